/*
 * Holds the shipped route files to the app's configuration. The first two tests run the checker
 * and its command over the real content folder, and the last compares configured cities, share
 * texts and positions with the files line by line. Nothing here writes to that folder.
 */
using Trails.App.Data;
using Trails.App.Guide;
using Trails.App.Startup;
using Trails.Engine.Platform;

namespace Trails.App.Tests.Content;

public sealed class ShippedContentTests
{
    /// <summary>
    /// Taken from the assembly that declares RouteConfig, so the files are held to the app's
    /// version and not the test project's.
    /// </summary>
    private static readonly string AppVersion = new AssemblyAppInfo(typeof(RouteConfig).Assembly).Version;

    private static string ContentFolder() => Menu.MenuHost.ContentFolder;

    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        var problems = ContentChecker.Check(ContentFolder(), RouteCatalog.Templates(new AppConfig()), QuestionBanks.Standard(), AppVersion);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_command_reports_the_shipped_content_clean()
    {
        var output = new StringWriter();
        int code = ContentCheckCommand.Run(ContentFolder(), output, AppVersion);
        // The totals are exact: adding a route, object or question means updating this text.
        Assert.Equal("content OK: 3 route files, 20 objects, 81 questions", output.ToString().Trim());
        Assert.Equal(0, code);
    }

    [Fact]
    public void Configured_positions_and_titles_agree_with_the_route_files()
    {
        // The configured positions are the fallback for an unreadable block: they must be the files' own.
        foreach (var route in RouteCatalog.Templates(new AppConfig()))
        {
            var lines = ContentFile.SplitLines(File.ReadAllText(Path.Combine(ContentFolder(), route.textsFileName)));
            Assert.Equal(route.cityName, lines[3].Trim());
            // The share text is written from the scene data, the route page from the file: an editor's fix must reach both.
            Assert.Contains($"«{lines[route.nameKey].Trim()}»", route.shareText);
            foreach (var o in route.routeObjects)
            {
                // Matches a whole line exactly, so the marker must stand alone on it, with
                // latitude and longitude on the next two lines.
                int marker = Array.IndexOf(lines, o.coordinatesKey);
                // The invariant culture reads the decimal point alike on any machine; X holds the
                // latitude and Y the longitude.
                Assert.Equal(float.Parse(lines[marker + 1], System.Globalization.CultureInfo.InvariantCulture), o.gpsCoordinates.X);
                Assert.Equal(float.Parse(lines[marker + 2], System.Globalization.CultureInfo.InvariantCulture), o.gpsCoordinates.Y);
            }
        }
    }
}
