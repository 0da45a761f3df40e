/*
 * Runs the standalone server from start to exit: the settings are parsed, the host starts, and the
 * program waits for a shutdown request before the host is disposed. Failures print to standard
 * error and return a non-zero code; a missing content folder counts as a usage error.
 */
using System.Net.Sockets;
using Trails.Server;

const int UsageExitCode = 2;
const int ListenFailedExitCode = 1;
const int PortInUseExitCode = 3;

if (!ServerCommandLine.TryParse(args, Environment.GetEnvironmentVariable, out var options, out var error))
{
    Console.Error.WriteLine(error);
    Console.Error.WriteLine(ServerCommandLine.Usage);
    return UsageExitCode;
}

// Registered before the host starts, so a Ctrl+C during start-up is remembered and ends the wait
// below at once.
using var shutdown = new ShutdownSignal();
try
{
    await using var host = await ServerHost.StartAsync(options);
    Console.WriteLine($"Serving {host.ContentDirectory} at {host.BaseAddress}");
    if (host.DatabaseProblem is { } problem)
    {
        Console.Error.WriteLine(problem);
    }

    await shutdown.Requested;
    return 0;
}
catch (PortInUseException portInUse)
{
    Console.Error.WriteLine(portInUse.Message);
    return PortInUseExitCode;
}
catch (SocketException listenFailure)
{
    Console.Error.WriteLine($"Cannot listen on {options.BindAddress} port {options.Port}: {listenFailure.Message}.");
    return ListenFailedExitCode;
}
catch (DirectoryNotFoundException missingContent)
{
    Console.Error.WriteLine(missingContent.Message);
    return UsageExitCode;
}
catch (IOException startFailure)
{
    Console.Error.WriteLine(startFailure.Message);
    return ListenFailedExitCode;
}
