using Trails.Engine.Core;
using Trails.Engine.Services;
using Trails.Engine.Testing;
using Trails.Engine.Tests.Support;
using Trails.Engine.Timing;

namespace Trails.Engine.Tests.Scenes;

public sealed class SceneLoadingTests
{
    private readonly TestHost _host;

    public SceneLoadingTests()
    {
        _host = Games.Start(scene =>
        {
            scene.CreateRoot("Loader").Add(new Probe { Tag = "loader" });
            scene.CreateRoot("Later").Add(new Probe { Tag = "later" });
        });
        _host.Game.Scenes.Register("Other", scene => scene.CreateRoot("Else").Add(new Probe { Tag = "else" }));
        _host.Journal().Clear();
    }

    private sealed class Shared
    {
        public string Value { get; set; } = "";
    }

    [Fact]
    public void A_load_takes_effect_after_the_frame_that_asked_for_it()
    {
        var marks = new List<string>();
        IEnumerator<Wait> Waiting()
        {
            yield return Wait.NextFrame;
            marks.Add(_host.SceneName!);
        }
        var loader = _host.Find("Loader").Require<Probe>();
        loader.WhenUpdated = p => p.Game.Scenes.Load("Other");
        _host.Find("Later").Require<Probe>().WhenUpdated = p => marks.Add(p.Game.Scenes.Active!.Name);
        loader.StartSequence(Waiting());

        _host.Step();
        // the rest of the frame ran in the old scene: the later update and the sequence saw "Test"
        Assert.Equal(["Test", "Test"], marks);
        // then the old scene was torn down and the new one composed
        Assert.Equal(["loader.start", "loader.update", "later.start", "later.update",
            "loader.disable", "loader.destroy", "later.disable", "later.destroy", "else.create", "else.enable"], _host.Journal());
        Assert.Equal("Other", _host.SceneName);
        Assert.Null(_host.Game.Find("Loader"));
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_changes_nothing()
    {
        var loader = _host.Find("Loader");

        _host.Game.Scenes.Load("Nowhere");
        _host.Step();
        // one log line names the scene; the same objects live on
        Assert.Contains(_host.Log.Lines, l => l.Contains("Nowhere"));
        Assert.Same(loader, _host.Find("Loader"));
        Assert.Equal("Test", _host.SceneName);
        Assert.DoesNotContain("loader.destroy", _host.Journal());
    }

    [Fact]
    public void An_unknown_name_does_not_cancel_a_load_already_asked_for()
    {
        _host.Game.Scenes.Load("Other");
        _host.Game.Scenes.Load("Nowhere");
        _host.Step();

        // the valid request stands
        Assert.Equal("Other", _host.SceneName);
    }

    [Fact]
    public void ReloadActive_rebuilds_the_scene_with_fresh_objects()
    {
        var before = _host.Find("Loader").Require<Probe>();
        before.Counter = 7;

        _host.Game.Scenes.ReloadActive();
        _host.Step();
        var after = _host.Find("Loader").Require<Probe>();
        // a new object with the configured state, the old one destroyed
        Assert.NotSame(before, after);
        Assert.Equal(0, after.Counter);
        Assert.True(before.IsDestroyed);
        Assert.Equal("Test", _host.SceneName);
    }

    [Fact]
    public void Process_state_survives_loads_and_belongs_to_its_game()
    {
        _host.Game.Process.Get<Shared>().Value = "route 2";

        _host.Game.Scenes.Load("Other");
        _host.Step();
        // the value outlived the scene
        Assert.Equal("route 2", _host.Game.Process.Get<Shared>().Value);
        // another game starts empty
        Assert.Equal("", new TestHost().Game.Process.Get<Shared>().Value);
    }

    [Fact]
    public void The_progress_store_is_committed_once_per_frame()
    {
        int before = _host.Preferences.CommitCount;

        _host.Step(3);
        // one commit at the end of each frame
        Assert.Equal(before + 3, _host.Preferences.CommitCount);
    }

    [Fact]
    public void Closing_the_game_destroys_the_scene_and_commits_what_its_last_hooks_wrote()
    {
        var store = new CommitRecorder();
        var game = new Game(_host.Services with { Preferences = store });
        game.Scenes.Register("Only", scene => scene.CreateRoot("Keeper").Add<FlushOnDestroy>());
        game.Start("Only");

        game.Close();
        // the destroy hook ran and its write reached the store without another frame
        Assert.Equal(1, store.Committed.GetValueOrDefault("flushed"));
        Assert.Null(game.Scenes.Active);
    }

    private sealed class FlushOnDestroy : Component
    {
        protected internal override void OnDestroy() => Services.Preferences.SetInt("flushed", 1);
    }

    [Fact]
    public void What_a_new_scene_writes_while_it_is_created_is_committed_before_the_step_returns()
    {
        var store = new CommitRecorder();
        var game = new Game(_host.Services with { Preferences = store });
        game.Scenes.Register("First", scene =>
            scene.CreateRoot("Writer").Add(new Probe { WhenCreated = p => p.Game.Services.Preferences.SetInt("opened", 1) }));
        game.Scenes.Register("Second", scene =>
            scene.CreateRoot("Writer").Add(new Probe { WhenCreated = p => p.Game.Services.Preferences.SetInt("opened", 2) }));

        game.Start("First");
        // the first scene's write is stored before the first frame
        Assert.Equal(1, store.Committed.GetValueOrDefault("opened"));

        game.Scenes.Load("Second");
        game.Step(TestHost.FrameSeconds);
        // the load ran after the frame's commit, and its write was committed in that same step
        Assert.Equal(2, store.Committed.GetValueOrDefault("opened"));
        Assert.Empty(store.Pending);
    }

    /// <summary>Keeps writes apart until a commit, to tell what was stored from what only waits.</summary>
    private sealed class CommitRecorder : IPreferences
    {
        public Dictionary<string, int> Pending { get; } = new();
        public Dictionary<string, int> Committed { get; } = new();

        public int GetInt(string key) => Pending.TryGetValue(key, out int v) ? v : Committed.GetValueOrDefault(key);
        public void SetInt(string key, int value) => Pending[key] = value;
        public float GetFloat(string key) => 0;
        public void SetFloat(string key, float value) => throw new NotSupportedException();
        public string GetString(string key) => "";
        public void SetString(string key, string value) => throw new NotSupportedException();
        public bool LastCommitFailed => false;

        public void Commit()
        {
            foreach (var (key, value) in Pending) Committed[key] = value;
            Pending.Clear();
        }
    }
}
