using System.Numerics;
using Trails.App;
using Trails.App.Startup;
using Trails.Desktop.Fonts;
using Trails.Desktop.Rendering;
using Trails.Desktop.Settings;
using Trails.Engine.Core;
using Trails.Engine.Rendering;
using Trails.Engine.Services;

namespace Trails.Desktop.Hosting;

/// <summary>
/// The game with its first scene composed at the size the window was asked for, and the atlases of that
/// scene's text already rasterised: all made on a worker while the window opens, so the first frame is
/// left only the uploads. A window that comes out another size just loads the atlases it finds missing.
/// </summary>
public sealed class FirstScreen(Game game, TextDrawer text)
{
    public Game Game { get; } = game;

    /// <summary>The text drawing of the window's renderer, which owns it once made.</summary>
    public TextDrawer Text { get; } = text;

    /// <summary>Not for the drawing thread: it composes and rasterises without a window.</summary>
    /// <param name="open">Starts the game on another scene than the app's first; null: the app's first scene.</param>
    public static FirstScreen Compose(GameServices services, AppConfig config, RaylibTextMeasurer measurer, WindowSize size, Action<Game>? open = null)
    {
        var game = new Game(services);
        TrailsApp.Register(game, config);
        game.Screen.PixelSize = new Vector2(size.Width, size.Height);
        if (open != null)
        {
            // A scene opened directly skips the preloader, which is what stores the edition for the camera scenes.
            services.Preferences.SetInt(ProgressKeys.Lite, config.Lite ? 1 : 0);
            open(game);
        }
        else game.Start(TrailsApp.FirstScene);
        var text = TextDrawer.For(measurer);
        var list = new DrawList();
        list.Build(game);
        text.RasteriseAhead(list, game.Screen.Scale);
        return new FirstScreen(game, text);
    }
}
