/*
 * Registers the app's scenes on a fresh test host, sizes the screen, starts the model viewer scene
 * and steps once, so a constructed instance is ready to inspect. Properties look objects up afresh
 * at each read.
 */
using System.Numerics;
using Trails.App.Scenes;
using Trails.Engine.Core;
using Trails.Engine.Testing;

namespace Trails.App.Tests.Viewer;

/// <summary>The model viewer started on a test host, in a window of the given size.</summary>
public sealed class ViewerHost
{
    public const string Root = SceneNames.ModelViewer;

    public ViewerHost(int width = 540, int height = 960)
    {
        TrailsApp.Register(Host.Game, new AppConfig());
        Host.Game.Screen.PixelSize = new Vector2(width, height);
        Host.Game.Start(SceneNames.ModelViewer);
        // Start alone is followed by a step here, so tests begin after the scene's first frame.
        Host.Step();
    }

    public TestHost Host { get; } = new();

    public ModelViewer Viewer => Host.Game.FindSingle<ModelViewer>();

    public string Title => Host.LabelText(Root + "/Header/Title");

    public SceneObject Table => Host.Find("World/Table");

    public void Show(string page)
    {
        // A refused page fails the test with its name; the step then lets the change take effect.
        Assert.True(Viewer.Show(page), page);
        Host.Step();
    }
}
