using Trails.Engine.Input;
using Trails.Engine.Pictures;
using Trails.Engine.Scenes;
using Trails.Engine.Services;
using Trails.Engine.Timing;
using Trails.Engine.UI;
using Trails.Engine.World;

namespace Trails.Engine.Core;

/// <summary>
/// One running game: its services, time, scenes, input and UI. The host calls <see cref="Step"/> once
/// per frame. A frame runs: the clock, the pointer input the host queued since the last frame, the text scale's keys, start and
/// frame hooks, the spreadsheet answers that came in, timed sequences, end-of-frame sequences, the trigger step, layout, the store's commit, then a scene load
/// asked for during it (with a commit of its own, so what the new scene's creation hooks write is stored
/// in the same frame). The keyboard's focus keys are read once the frame hooks and timed sequences had
/// theirs, so a key a component took is not used again.
/// </summary>
public sealed class Game
{
    public Game(GameServices services)
    {
        Services = services;
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Focus = new FocusNavigator(this);
        Physics = new Physics(this);
    }

    public GameServices Services { get; }
    public GameTime Time { get; } = new();
    public GameScreen Screen { get; } = new();
    public InputState Input { get; } = new();
    public ProcessState Process { get; } = new();
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public UiSystem Ui { get; }

    /// <summary>The keyboard's focus: Tab, Enter, Escape and the arrows through the screens.</summary>
    public FocusNavigator Focus { get; }
    public Physics Physics { get; }
    public Lifecycle Lifecycle { get; }

    /// <summary>Pictures of the frame asked for; the host takes them after it drew the frame.</summary>
    public CaptureQueue Captures { get; } = new();

    /// <summary>How controls look when the app has not said otherwise: set by the app before its first scene.</summary>
    public UiLook Look { get; set; } = new();

    /// <summary>How much larger than designed the texts are; the visitor's choice, kept for the whole run.</summary>
    public TextScale TextScale { get; } = new();

    /// <summary>True once something asked the app to close.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Loads the first scene at once, before the first frame.</summary>
    public void Start(string sceneName)
    {
        Scenes.Load(sceneName);
        ApplyLoad();
    }

    /// <summary>Runs one frame that lasted the given real seconds.</summary>
    public void Step(float realSeconds)
    {
        Time.Advance(realSeconds);
        Ui.Dispatch();
        TextScale.ReadKeys(Input);
        Lifecycle.Update();
        Services.Spreadsheet.Responses.Deliver();
        Sequences.Resume(endOfFrame: false);
        Focus.Step();
        Sequences.Resume(endOfFrame: true);
        Physics.Step();
        RunLayout();
        CommitStore();
        Input.EndFrame();
        if (Scenes.PendingLoad != null) ApplyLoad();
    }

    /// <summary>The single live component of the kind in the scene; fails when there is none.</summary>
    public T FindSingle<T>() where T : Component =>
        TryFindSingle<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    public T? TryFindSingle<T>() where T : Component =>
        Scenes.Active is { } scene ? FindIn<T>(scene.Roots) : null;

    /// <summary>The object at a path in the active scene, e.g. "Preloader/Windows/Download".</summary>
    public SceneObject? Find(string path) => Scenes.Active?.Find(path);

    /// <summary>
    /// Ends the run as a scene change would: the active scene's objects are destroyed, so what they keep
    /// in memory until they go (a batch of track fixes, say) is written, and then the store is committed.
    /// </summary>
    public void Close()
    {
        try { Scenes.UnloadActive(); }
        catch (Exception e) { Services.Log.Log($"Closing the scene: {e.Message}"); }
        CommitStore();
    }

    /// <summary>Writes the frame's store changes; called at the end of every frame and when the app quits.</summary>
    public void CommitStore()
    {
        try { Services.Preferences.Commit(); }
        catch (Exception e) { Services.Log.Log($"Progress store: {e.Message}"); }
    }

    /// <summary>
    /// Walks the tree, not the list of woken components, so that a creation hook finds the peers its
    /// own build added after it.
    /// </summary>
    private static T? FindIn<T>(IReadOnlyList<SceneObject> objects) where T : Component
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.ActiveSelf) continue;
            var components = obj.Components;
            for (int k = 0; k < components.Count; k++)
                if (components[k] is T found && !found.IsDestroyed) return found;
            if (FindIn<T>(obj.Children) is { } below) return below;
        }
        return null;
    }

    private void ApplyLoad()
    {
        Scenes.ApplyPending();
        RunLayout();
        CommitStore();
    }

    private void RunLayout()
    {
        if (Scenes.Active is { } scene) LayoutSystem.RebuildAll(scene.Roots);
    }
}
