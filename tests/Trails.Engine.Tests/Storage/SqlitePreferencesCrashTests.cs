using System.Diagnostics;
using System.Globalization;
using Trails.Engine.Storage;

namespace Trails.Engine.Tests.Storage;

/// <summary>
/// Kills a real writer process (tests/Trails.StoreWriter) in the middle of its frames and checks
/// that the store keeps every frame reported done and never half of one.
/// </summary>
public sealed class SqlitePreferencesCrashTests : IDisposable
{
    // The keys the writer sets to the frame number in every frame.
    private static readonly string[] FrameIntKeys = ["frame", .. Enumerable.Range(0, 10).Select(i => "k" + i)];

    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(20);

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_killed_writer_leaves_whole_frames_and_loses_none_it_reported()
    {
        string storePath = _folder.File("progress.db");
        int storedFrame = 0;

        // Each run resumes after the stored frame, so later runs also recover a store left by a kill.
        foreach (int framesBeforeKill in (int[])[300, 120, 50])
        {
            int lastReported = await RunWriterUntilKilled(storePath, framesBeforeKill);
            Assert.True(lastReported > storedFrame, $"the writer reported no frame after {storedFrame}");

            using SqlitePreferences prefs = SqlitePreferences.Open(storePath);
            storedFrame = prefs.GetInt("frame");
            // The kill may land after a commit and before its frame was printed, never earlier.
            Assert.InRange(storedFrame, lastReported, lastReported + 1);
            foreach (string key in FrameIntKeys)
            {
                Assert.Equal(storedFrame, prefs.GetInt(key));
            }

            Assert.Equal(storedFrame, prefs.GetFloat("frameFloat"));
            Assert.Equal(storedFrame.ToString(CultureInfo.InvariantCulture), prefs.GetString("frameText"));
        }
    }

    /// <summary>Returns the last frame the writer printed before it was killed.</summary>
    private static async Task<int> RunWriterUntilKilled(string storePath, int framesBeforeKill)
    {
        using Process writer = StartWriter(storePath);
        Task<string> errors = writer.StandardError.ReadToEndAsync();
        string? last = null;
        try
        {
            last = await ReadFrames(writer.StandardOutput, framesBeforeKill);
        }
        finally
        {
            // Process.Kill sends SIGKILL on Linux: no finally blocks, no Dispose in the writer.
            writer.Kill();
            await writer.WaitForExitAsync();
        }

        // Frames printed between the last line read and the kill are still in the pipe.
        string rest = await writer.StandardOutput.ReadToEndAsync();
        last = rest.Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault() ?? last;
        Assert.True(last is not null, "the writer printed nothing; its errors: " + await errors);
        return int.Parse(last, CultureInfo.InvariantCulture);
    }

    private static async Task<string?> ReadFrames(StreamReader output, int count)
    {
        using var limit = new CancellationTokenSource(RunLimit);
        string? last = null;
        try
        {
            for (int read = 0; read < count; read++)
            {
                string? line = await output.ReadLineAsync(limit.Token);
                Assert.True(line is not null, "the writer stopped by itself");
                last = line;
            }
        }
        catch (OperationCanceledException)
        {
            // Out of time: kill the writer wherever it is, which still tests the store.
        }

        return last;
    }

    private static Process StartWriter(string storePath)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterAssembly());
        start.ArgumentList.Add(storePath);
        return Process.Start(start)!;
    }

    // The writer is built beside this project with the same configuration and framework:
    // tests/Trails.Engine.Tests/bin/<configuration>/<framework>/ → tests/Trails.StoreWriter/bin/...
    private static string WriterAssembly()
    {
        var output = new DirectoryInfo(Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory));
        DirectoryInfo configuration = output.Parent!;
        DirectoryInfo testsFolder = configuration.Parent!.Parent!.Parent!;
        string path = Path.Combine(
            testsFolder.FullName, "Trails.StoreWriter", "bin", configuration.Name, output.Name, "Trails.StoreWriter.dll");
        Assert.True(File.Exists(path), "the store writer is not built at " + path);
        return path;
    }
}
