using Raylib_cs;
using Trails.App.Guide;
using Trails.App.Profile;
using Trails.App.Scenes;
using Trails.App.Startup;
using Trails.Desktop.Hosting;
using Trails.Desktop.Tests.Support;
using Trails.Engine.Storage;
using Sheet = Trails.App.Art.Diplomas;

namespace Trails.Desktop.Tests.Windows;

/// <summary>
/// The diploma screen in a real window: a player back from the first route's final quiz sees the
/// congratulation with the diploma, enlarges it, saves it to the pictures folder and closes onto the gallery.
/// </summary>
public sealed class DiplomaWindowTests(XvfbFixture xvfb) : IClassFixture<XvfbFixture>, IDisposable
{
    private const string Award = "Menu/Diploma/Award/Page/Content";
    private const string Diploma = Award + "/Awarded/Slot/Diploma";
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    [WindowFact]
    public async Task A_player_sees_zooms_and_saves_the_diploma_of_a_finished_route()
    {
        string data = _temp.File("data"), pictures = _temp.File("pictures");
        SeedFinishedFinalQuiz(data);
        Directory.CreateDirectory(_temp.File("config"));
        _temp.Write("config/user-dirs.dirs", $"XDG_PICTURES_DIR=\"{pictures}\"\n");
        string notice = _temp.File("notice.png"), award = _temp.File("award.png"), zoom = _temp.File("zoom.png"),
            saved = _temp.File("saved.png"), gallery = _temp.File("gallery.png");
        string script = _temp.Write("diploma.txt",
            $"""
            wait 0.5
            tap Preloader/Windows/Opening/Card/Next
            wait 0.3
            tap Preloader/Windows/Confirm/Card/Next
            wait 4
            screenshot {notice}
            tap Menu/Notices/RouteDone/Card/Close
            wait 0.5
            screenshot {award}
            tap {Diploma}/Picture
            wait 0.5
            screenshot {zoom}
            tap Menu/DiplomaZoom/Close
            wait 0.3
            tap {Diploma}/Controls/Save
            wait 0.5
            screenshot {saved}
            tap {Award}/Done
            wait 1
            screenshot {gallery}
            quit
            """);

        var run = await AppRun.RunAsync(_temp.Path, xvfb.Display,
            "--script", script, "--size", "540x960", "--data-dir", data, "--content", RepoPaths.Content, "--port", "0");

        Assert.True(run.ExitCode == ExitCodes.Ok, run.ToString());
        // the end-of-route notice comes first, over the congratulation screen
        Assert.Contains(MenuTexts.RouteDoneTitle, File.ReadAllLines(notice + ".txt"));
        // the congratulation page reads the route and the name in their fixed sentences
        string awardText = string.Join(" ", File.ReadAllLines(award + ".txt"));
        Assert.Contains("Маршрут 1 пройден! Вы награждаетесь дипломом!", awardText);
        Assert.Contains("Ваше имя 'Анна Петрова'", awardText);
        Assert.Contains("Заработано баллов: 50", awardText);
        // the zoom fills most of the window's width with the diploma's paper
        Assert.True(ScreenshotColours.Share(zoom, new Trails.Engine.UI.Rgba(0xFB, 0xF6, 0xEA, 255), 40) > 0.15, "no enlarged diploma");
        // the save is marked at once, and logged as done
        Assert.Contains(File.ReadAllLines(saved + ".txt"), l => l.Contains("сохранён", StringComparison.Ordinal));
        string file = Path.Combine(pictures, DiplomController.Album, DiplomController.FileName);
        Assert.Contains($"Media save result: True {file}", run.StdOut + run.StdErr);
        // the saved file is the whole diploma as a PNG
        var image = Raylib.LoadImage(file);
        try
        {
            Assert.True(Raylib.IsImageValid(image), "Image.png is not a readable PNG");
            Assert.Equal((Sheet.Width, Sheet.Height), (image.Width, image.Height));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        // closing leads to the profile's diplomas: the saved diploma is there, the empty card is not
        var galleryText = File.ReadAllLines(gallery + ".txt");
        Assert.Contains(MenuTexts.Profile, galleryText);
        Assert.DoesNotContain(galleryText, l => l.StartsWith("Здесь появятся", StringComparison.Ordinal));
    }

    /// <summary>The store as the first route's final quiz leaves it for a returning player.</summary>
    private static void SeedFinishedFinalQuiz(string data)
    {
        Directory.CreateDirectory(data);
        using var store = SqlitePreferences.Open(Path.Combine(data, DataFolders.PreferencesFileName));
        StartMenuController.RecordFirstUseDone(store);
        store.SetInt(ProgressKeys.PermissionToCamera, 1);
        store.SetInt(ProgressKeys.PermissionToGps, 1);
        store.SetString(ProgressKeys.PlayerName, "Анна Петрова");
        store.SetString(ProgressKeys.CurrentRoute, "1");
        store.SetInt(RouteKeys.Score("1"), 30);
        store.SetInt(FixScoreController.ScoreFixKey, 1);
        store.Commit();
    }
}
