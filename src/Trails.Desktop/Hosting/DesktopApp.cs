using Trails.App;
using Trails.Desktop.Fonts;
using Trails.Desktop.Platform;
using Trails.Desktop.Rendering;
using Trails.Desktop.Scripting;
using Trails.Desktop.Settings;
using Trails.Desktop.Windowing;
using Trails.Engine.Core;
using Trails.Engine.Platform;
using Trails.Engine.Services;
using Trails.Engine.Storage;

namespace Trails.Desktop.Hosting;

/// <summary>
/// One run of the desktop app: settings and script checked first, then the data folder, the fonts and what
/// the embedded server needs, then the window and its frames while the server starts behind them. Whatever
/// stops the start is one line on stderr and its own exit code.
/// </summary>
public static class DesktopApp
{
    public const string LogFileName = "app.log";

    /// <param name="open">Starts the game on a scene other than the app's first one (the model viewer); null: the app's own start.</param>
    public static int Run(string[] args, Action<Game>? open = null)
    {
        try
        {
            var marks = StartupMarks.FromEnvironment();
            var settings = SettingsLoader.Load(args, Environment.GetEnvironmentVariable, SettingsLoader.ReadFileIfExists);
            if (settings.Help)
            {
                Console.WriteLine(Usage.Text);
                return ExitCodes.Ok;
            }
            var steps = LoadScript(settings);
            marks?.Mark("settings");
            return Start(settings, steps, marks, open);
        }
        catch (Exception e) when (e is SettingsException or ScriptException)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadUsage;
        }
        catch (StartupException e)
        {
            Console.Error.WriteLine(e.Message);
            return e.ExitCode;
        }
    }

    private static List<ScriptStep>? LoadScript(DesktopSettings settings)
    {
        if (settings.ScreenshotFile != null) return ScriptParser.ScreenshotAfter(settings.ScreenshotFile, settings.ScreenshotAfter);
        if (settings.ScriptFile == null) return null;
        string text;
        try
        {
            text = File.ReadAllText(settings.ScriptFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SettingsException($"Не удалось прочитать сценарий {settings.ScriptFile}: {e.Message}");
        }
        return ScriptParser.Parse(text, Environment.CurrentDirectory);
    }

    private static int Start(DesktopSettings settings, List<ScriptStep>? steps, StartupMarks? marks, Action<Game>? open)
    {
        var folders = DataFolders.Locate(AppIdentity.FolderName, settings.DataDir, Environment.GetEnvironmentVariable);
        var console = new WriterLog(Console.Error);
        using var logFile = OpenLogFile(folders, console);
        IDebugLog log = logFile == null ? console : new TeeLog(console, logFile);
        // A named font is checked at once, so a wrong name stops the start before any window (raylib cannot be
        // trusted to fail gently once it has tried to open one); finding the default face asks fontconfig, which
        // the worker does while the window opens.
        var named = settings.FontFile != null ? FontLocator.Locate(settings.FontFile, FontLocator.FcMatch) : null;
        var server = settings.RunsEmbeddedServer ? BackgroundServer.Prepare(settings, folders, log, marks) : null;
        marks?.Mark("server checked");
        try
        {
            return RunWindow(settings, steps, folders, log, named, server, marks, open);
        }
        catch (Exception e) when (e is not StartupException)
        {
            // The trace is for the log file; the operator gets the one line.
            logFile?.Log($"Fatal: {e}");
            throw new StartupException(ExitCodes.Failure, $"Приложение остановилось из-за ошибки: {e.Message}");
        }
        finally
        {
            server?.Stop();
        }
    }

    private static int RunWindow(DesktopSettings settings, List<ScriptStep>? steps, DataFolders folders, IDebugLog log,
        FontFiles? named, BackgroundServer? server, StartupMarks? marks, Action<Game>? open)
    {
        // The fonts, the store and the other services, and the first screen itself, are made on a worker while the window opens.
        var making = Task.Run(() =>
        {
            var measurer = RaylibTextMeasurer.Load(named ?? FontLocator.Locate(null, FontLocator.FcMatch));
            marks?.Mark("font");
            var services = DesktopServices.Create(folders, log, measurer, settings, server?.Ready);
            marks?.Mark("services");
            var first = FirstScreen.Compose(services.Services, Configure(settings, server), measurer, settings.Size, open);
            marks?.Mark("compose");
            return (First: first, Services: services);
        });
        using var window = OpenWindow(settings, log, making);
        marks?.Mark("window");
        var (first, made) = making.GetAwaiter().GetResult();
        using var services = made;
        using var renderer = CreateRenderer(first.Text, log);
        using var world = CreateWorldRenderer(renderer.Textures);
        var game = first.Game;
        using var loop = new FrameLoop(game, window, renderer, world, steps == null ? null : new ScriptRunner(steps), log,
            settings.ShowFps, settings.Uncapped);
        loop.ReadWindowSize();
        loop.FirstFramePresented = () =>
        {
            marks?.FirstFramePresented();
            server?.Begin();
            window.OpenAudio();
        };
        int code = loop.Run();
        game.Close();
        marks?.Finished();
        return code;
    }

    /// <summary>
    /// A window that cannot open lets go of the services made beside it before its error goes up; when
    /// those could not be made either (an unreadable font), theirs is the error that counts.
    /// </summary>
    private static DesktopWindow OpenWindow(DesktopSettings settings, IDebugLog log, Task<(FirstScreen First, DesktopServices Services)> making)
    {
        try
        {
            return DesktopWindow.Open(settings.Size, log);
        }
        catch (StartupException)
        {
            // Waiting for the worker throws its own error when it failed too.
            var (first, services) = making.GetAwaiter().GetResult();
            first.Text.Dispose();
            services.Dispose();
            throw;
        }
    }

    /// <summary>The app's server addresses: the embedded server's when it runs, else the settings' or the defaults.</summary>
    public static AppConfig Configure(DesktopSettings settings, BackgroundServer? server)
    {
        string content = server?.Address ?? settings.ContentUrl ?? DesktopSettings.DefaultServerUrl;
        return new AppConfig
        {
            ContentBaseUrl = content,
            RegistrationBaseUrl = settings.RegistrationUrl ?? content,
            Lite = settings.Lite,
            StoreUrl = settings.StoreUrl ?? "",
            ThanksSheetId = settings.ThanksSheet,
            TesterUnlockCount = settings.TesterUnlock,
            TextScalePercent = settings.TextScale,
        };
    }

    private static DrawListRenderer CreateRenderer(TextDrawer text, IDebugLog log)
    {
        try
        {
            return new DrawListRenderer(new TextureCache(log, loadBehind: true), text, MaskShader.Load());
        }
        catch (InvalidOperationException e)
        {
            text.Dispose();
            throw new StartupException(ExitCodes.Failure, $"Видеодрайвер не справился с шейдером интерфейса: {e.Message}");
        }
    }

    private static WorldRenderer CreateWorldRenderer(TextureCache textures)
    {
        try
        {
            // A backdrop picture is drawn once its first frame is uploaded; until then the camera's colours show.
            return WorldRenderer.Load(textures.FrameTextureFor);
        }
        catch (InvalidOperationException e)
        {
            throw new StartupException(ExitCodes.Failure, $"Видеодрайвер не справился с шейдером трёхмерной сцены: {e.Message}");
        }
    }

    /// <summary>
    /// Makes the data folders and opens the log file there. A folder that cannot be made or written stops
    /// nothing: one line says so, the log stays on the console, and the progress store and the downloaded
    /// files are kept in memory for the run.
    /// </summary>
    private static LogFile? OpenLogFile(DataFolders folders, IDebugLog console)
    {
        string? problem = null;
        try
        {
            folders.Create();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        var file = problem == null ? LogFile.Open(Path.Combine(folders.DataDirectory, LogFileName), console, out problem) : null;
        if (problem != null)
            console.Log($"Папка данных {folders.DataDirectory} недоступна для записи ({problem}): журнал идёт только в stderr, " +
                "прогресс и загруженные файлы хранятся в памяти до выхода.");
        return file;
    }
}
