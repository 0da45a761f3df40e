/*
 * Takes the viewer's own two options out of the command line and passes the other words to the app
 * in their order. Run settles the page and orientation first; Open applies them once
 * DesktopApp.Run hands it a game.
 */
using Trails.App.Scenes;
using Trails.Engine.Core;
using Trails.Engine.Platform;

namespace Trails.Desktop.Hosting;

/// <summary>
/// "view-models [--page KEY] [--landscape] [window options]": the model viewer in the window, without the
/// server or the start-up walk. The window options are the app's own (--size, --screenshot, --after,
/// --script, --show-fps, --uncapped…).
/// </summary>
public static class ViewModelsCommand
{
    public const string Name = "view-models";

    public static string Usage =>
        $"usage: {Name} [--page {string.Join('|', ModelViewerPages.All.Select(p => p.Key))}] [--landscape] [--size WxH] [--screenshot FILE --after S] [--script FILE]";

    public static int Run(string[] args)
    {
        // Without --page the first listed page is shown, so the list must not be empty; a repeated
        // --page overrides the earlier one.
        string page = ModelViewerPages.All[0].Key;
        bool landscape = false;
        var rest = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard looks ahead without moving i, so a missing or unknown key (case
                // matters) falls to the next case, which can still tell the two apart.
                case "--page" when i + 1 < args.Length && ModelViewerPages.All.Any(p => p.Key == args[i + 1]):
                    page = args[++i];
                    break;
                case "--page":
                    Console.Error.WriteLine(i + 1 < args.Length ? $"no page {args[i + 1]}" : "--page needs a value");
                    Console.Error.WriteLine(Usage);
                    return ExitCodes.BadUsage;
                case "--landscape":
                    landscape = true;
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }
        rest.Add("--no-embedded-server");
        return DesktopApp.Run([.. rest], game => Open(game, page, landscape));
    }

    private static void Open(Game game, string page, bool landscape)
    {
        // The scene starts first, because Show needs the viewer found in it.
        game.Start(SceneNames.ModelViewer);
        game.FindSingle<ModelViewer>().Show(page);
        if (landscape) game.Screen.Orientation = Orientation.Landscape;
    }
}
