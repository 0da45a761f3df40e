using System.Net;
using System.Net.Sockets;
using Trails.Desktop.Settings;
using Trails.Engine.Storage;
using Trails.Server;

namespace Trails.Desktop.Hosting;

/// <summary>Starts the app's own server inside the process and turns its start-up failures into one clear line.</summary>
public static class EmbeddedServer
{
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Checks what can stop the start without starting anything: the content folder and the port. Gives
    /// the settings the start is to use: the content folder found, and a free port chosen when any would do.
    /// </summary>
    /// <exception cref="StartupException">The content folder is missing or the port is taken.</exception>
    public static DesktopSettings Reserve(DesktopSettings settings)
    {
        string content = ExistingContent(settings);
        return settings with { ContentDir = content, Port = FreePort(settings.Port) };
    }

    /// <summary>An empty or blank token is none: the summary stays off rather than open to an empty password.</summary>
    public static string? AdminToken(string? variable) => string.IsNullOrWhiteSpace(variable) ? null : variable;

    /// <exception cref="StartupException">The port is taken, the content folder is missing or the server cannot listen.</exception>
    public static ServerHost Start(DesktopSettings settings, DataFolders folders)
    {
        string content = ExistingContent(settings);
        var options = new ServerOptions
        {
            ContentDirectory = content,
            Port = settings.Port,
            BindAddress = ServerOptions.DefaultBindAddress,
            DataDirectory = Path.Combine(folders.DataDirectory, "server"),
            Quiet = true,
            // The operator's summary of the embedded server, behind the same token variable as the standalone one's.
            AdminToken = AdminToken(Environment.GetEnvironmentVariable(ServerCommandLine.AdminTokenVariable)),
        };
        try
        {
            return ServerHost.StartAsync(options).GetAwaiter().GetResult();
        }
        catch (PortInUseException e)
        {
            throw PortTaken(e.BindAddress, e.Port);
        }
        catch (DirectoryNotFoundException)
        {
            throw NoContent(content);
        }
        catch (Exception e) when (e is IOException or SocketException or UnauthorizedAccessException)
        {
            throw Failed($"не удалось слушать {options.BindAddress}:{options.Port} ({e.Message}).");
        }
    }

    /// <summary>The address of the server on this port as the app wants it: no trailing slash.</summary>
    public static string AddressOf(int port) => $"http://{ServerOptions.DefaultBindAddress}:{port}";

    /// <summary>Stops the server, waiting a few seconds at most for requests still running.</summary>
    public static void Stop(ServerHost host)
    {
        if (!host.DisposeAsync().AsTask().Wait(StopWait))
            Console.Error.WriteLine("Встроенный сервер не остановился вовремя.");
    }

    private static string ExistingContent(DesktopSettings settings)
    {
        string content = settings.ContentDir ?? ContentLocator.Find(AppContext.BaseDirectory, Environment.CurrentDirectory);
        return Directory.Exists(content) ? content : throw NoContent(content);
    }

    /// <summary>Binds the port for a moment: a taken one is refused now, and port 0 becomes the free port the system gives.</summary>
    private static int FreePort(int port)
    {
        using var probe = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            probe.Bind(new IPEndPoint(IPAddress.Parse(ServerOptions.DefaultBindAddress), port));
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            throw PortTaken(ServerOptions.DefaultBindAddress, port);
        }
        catch (SocketException e)
        {
            throw Failed($"не удалось слушать {ServerOptions.DefaultBindAddress}:{port} ({e.Message}).");
        }
        return ((IPEndPoint)probe.LocalEndPoint!).Port;
    }

    private static StartupException PortTaken(string bindAddress, int port) =>
        Failed($"порт {port} на {bindAddress} уже занят. Закройте другую программу или укажите --port.");

    private static StartupException NoContent(string content) =>
        Failed($"нет папки содержимого {content}. Укажите её параметром --content.");

    private static StartupException Failed(string reason) =>
        new(ExitCodes.ServerFailed, "Не удалось запустить встроенный сервер: " + reason);
}
