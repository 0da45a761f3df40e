using System.Net.Sockets;
using Trails.Desktop.Settings;
using Trails.Engine.Storage;
using Trails.Server;

namespace Trails.Desktop.Hosting;

/// <summary>Starts the app's own server inside the process and turns its start-up failures into one clear line.</summary>
public static class EmbeddedServer
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    /// <exception cref="StartupException">The port is taken, the content folder is missing or the server cannot listen.</exception>
    public static ServerHost Start(DesktopSettings settings, DataFolders folders)
    {
        string content = settings.ContentDir ?? ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        if (!Directory.Exists(content))
            throw Failed($"нет папки содержимого {content}. Укажите её параметром --content.");
        var options = new ServerOptions
        {
            ContentDirectory = content,
            Port = settings.Port,
            BindAddress = ServerOptions.DefaultBindAddress,
            DataDirectory = Path.Combine(folders.DataDirectory, "server"),
            Quiet = true,
        };
        try
        {
            return ServerHost.StartAsync(options).GetAwaiter().GetResult();
        }
        catch (PortInUseException e)
        {
            throw Failed($"порт {e.Port} на {e.BindAddress} уже занят. Закройте другую программу или укажите --port.");
        }
        catch (DirectoryNotFoundException)
        {
            throw Failed($"нет папки содержимого {content}. Укажите её параметром --content.");
        }
        catch (Exception e) when (e is IOException or SocketException or UnauthorizedAccessException)
        {
            throw Failed($"не удалось слушать {options.BindAddress}:{options.Port} ({e.Message}).");
        }
    }

    /// <summary>The server's address as the app wants it: no trailing slash.</summary>
    public static string AddressOf(ServerHost host) => host.BaseAddress.ToString().TrimEnd('/');

    /// <summary>Stops the server, waiting a few seconds at most for requests still running.</summary>
    public static void Stop(ServerHost host)
    {
        if (!host.DisposeAsync().AsTask().Wait(StopWait))
            Console.Error.WriteLine("Встроенный сервер не остановился вовремя.");
    }

    private static StartupException Failed(string reason) =>
        new(ExitCodes.ServerFailed, "Не удалось запустить встроенный сервер: " + reason);
}
