using Trails.Engine.Scenes;
using Trails.Engine.Testing;

namespace Trails.Engine.Tests.Support;

/// <summary>Test games started on a scene composed by the test.</summary>
internal static class Games
{
    public const string SceneName = "Test";

    public static TestHost Start(Action<Scene> compose)
    {
        var host = new TestHost();
        host.Game.Scenes.Register(SceneName, compose);
        host.Game.Start(SceneName);
        return host;
    }

    /// <summary>A game whose scene holds one object "Obj" with a probe tagged "obj".</summary>
    public static (TestHost Host, Probe Probe) WithProbe()
    {
        var host = Start(scene => scene.CreateRoot("Obj").Add(new Probe { Tag = "obj" }));
        return (host, host.Find("Obj").Require<Probe>());
    }

    public static List<string> Journal(this TestHost host) => host.Game.Process.Get<Journal>().Entries;
}
