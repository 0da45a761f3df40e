using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Tests.Menu;
using Trails.Engine.Core;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Quest;

/// <summary>The real menu with every quest scene standing in as <see cref="PlayedQuest"/>.</summary>
internal sealed class QuestHost
{
    public static readonly string[] QuestScenes = ["2DQuest", "TankDefeat", "K52Demo", "FinalVictorinaTest"];

    public QuestHost(Action<MemoryPreferences>? before = null)
    {
        Menu = new MenuHost(before);
        RegisterStandIns(Menu.Host.Game);
    }

    /// <summary>Every quest scene of the game becomes a <see cref="PlayedQuest"/>, so the menu's side is tested alone.</summary>
    public static void RegisterStandIns(Game game)
    {
        foreach (var name in QuestScenes) RegisterStandIn(game, name);
    }

    /// <summary>Only the quest scenes the app has no scene for yet become a <see cref="PlayedQuest"/>; the real ones are played.</summary>
    public static void RegisterMissingStandIns(Game game)
    {
        foreach (var name in QuestScenes)
            if (!game.Scenes.IsRegistered(name)) RegisterStandIn(game, name);
    }

    private static void RegisterStandIn(Game game, string name) =>
        game.Scenes.Register(name, scene => scene.CreateRoot("Quest").Add<PlayedQuest>());

    public MenuHost Menu { get; }
    public MenuController Hub => Menu.Hub;
    public MemoryPreferences Prefs => Menu.Host.Preferences;

    /// <summary>Opens object <paramref name="index"/> standing at it, starts its quest and steps until the menu is back.</summary>
    public void Play(int index)
    {
        Hub.OpenObject(index);
        Hub.gps!.founded = true;
        Hub.StartQuest();
        string quest = Menu.Host.Game.Scenes.PendingLoad ?? throw new InvalidOperationException("No quest scene was asked for.");
        Menu.Host.StepUntil(() => Menu.Host.SceneName == quest);
        Menu.Host.StepUntil(() => Menu.Host.SceneName == "Menu");
        Menu.Host.Step();
    }

    public RateController RateCard() =>
        Menu.Host.Find(MenuHost.ObjectList).Children[^1].Require<RateController>();
}
