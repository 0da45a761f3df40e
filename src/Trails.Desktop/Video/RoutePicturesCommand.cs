using System.Globalization;
using Trails.App;
using Trails.App.Art;
using Trails.App.Data;
using Trails.App.Startup;
using Trails.Desktop.Hosting;

namespace Trails.Desktop.Video;

/// <summary>
/// "route-pictures CONTENT_DIR OUT_DIR": the pictures the route videos are made of, as the app draws them. For
/// route N it writes OUT_DIR/routeN/00.png (the route's card picture) and 01.png… (its objects' photos, in
/// visiting order), each beside a .txt with its title from the route file: the route's title, then the objects' names.
/// </summary>
public static class RoutePicturesCommand
{
    public const string Name = "route-pictures";
    public const int Width = 1280, Height = 720;

    /// <summary>Titles are broken into lines of at most this many characters, at spaces, to fit across the video.</summary>
    public const int TitleLine = 44;

    public static int Run(string[] args)
    {
        if (args.Length != 2 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine($"usage: {Name} CONTENT_DIR OUT_DIR");
            return ExitCodes.BadUsage;
        }
        string cache = Path.Combine(Path.GetTempPath(), $"route-pictures-{Environment.ProcessId}");
        try
        {
            var art = new ArtBook(new PictureCache(cache));
            var routes = RouteCatalog.Templates(new AppConfig());
            for (int i = 0; i < routes.Length; i++)
            {
                var route = routes[i];
                string[] lines = ContentFile.SplitLines(File.ReadAllText(Path.Combine(args[0], route.textsFileName)));
                string folder = Path.Combine(args[1], $"route{i + 1}");
                Directory.CreateDirectory(folder);
                Write(folder, 0, art.Photo(route.routeMainSprite, Width, Height).Png, lines[route.nameKey]);
                for (int j = 0; j < route.routeObjects.Length; j++)
                {
                    var o = route.routeObjects[j];
                    Write(folder, j + 1, art.Photo(o.objectPhoto, Width, Height).Png, $"{j + 1}. {lines[o.nameKey]}");
                }
                Console.WriteLine($"{folder}: {route.routeObjects.Length + 1} pictures");
            }
            return ExitCodes.Ok;
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, recursive: true);
        }
    }

    private static void Write(string folder, int index, byte[] png, string title)
    {
        string name = Path.Combine(folder, index.ToString("00", CultureInfo.InvariantCulture));
        File.WriteAllBytes(name + ".png", png);
        File.WriteAllText(name + ".txt", Wrapped(title.Trim()));
    }

    private static string Wrapped(string title)
    {
        var lines = new List<string>();
        string line = "";
        foreach (var word in title.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > TitleLine)
            {
                lines.Add(line);
                line = word;
            }
            else line = line.Length == 0 ? word : $"{line} {word}";
        }
        lines.Add(line);
        return string.Join('\n', lines);
    }
}
