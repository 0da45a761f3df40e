/*
 * Runs the server program as a child process and checks its console output, its files and its
 * answers. Each test fills a content folder in a temporary working directory, starts the program
 * there with relative paths, and takes the address from the serving line before sending requests.
 * One test gathers the output through an event handler and polls it, while the other reads the two
 * streams directly. Both kill the process before the working directory is disposed.
 */
using System.Diagnostics;

namespace Trails.Server.Tests;

/// <summary>The standalone program as an operator runs it: its own process, a relative content folder, its console log.</summary>
public sealed class ServerProcessTests : IDisposable
{
    /// <summary>
    /// Distinctive values, so that a trace of them in the log can only come from the posted forms.
    /// </summary>
    private const string Email = "visitor.secret@example.org";
    private const string ReviewText = "НеПоказыватьВЖурнале";
    /// <summary>
    /// Bounds the waits for console output, so a silent server fails the test instead of hanging
    /// it.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(20);

    private readonly TempFolder workingDirectory = new();

    public void Dispose() => workingDirectory.Dispose();

    [Fact]
    public async Task RelativeFoldersMeanTheCurrentDirectoryAndTheLogHoldsNoFormFields()
    {
        var content = workingDirectory.Create("content");
        File.WriteAllBytes(Path.Combine(content, ContentLayout.RouteFileName), ContentLayout.RouteFileBytes);
        using var server = Start("--port", "0", "--content", "content", "--data", "state", "--admin-token", "t");
        var lines = new List<string>();
        // Continuations run asynchronously so that the test body does not resume inside the output
        // handler and hold up later lines.
        var serving = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        server.OutputDataReceived += (_, line) =>
        {
            // Null marks the end of the output stream, not a line.
            if (line.Data is null)
            {
                return;
            }

            // The handler runs on another thread while WaitForLinesAsync reads the list, so both
            // take this lock.
            lock (lines)
            {
                lines.Add(line.Data);
            }

            // The first line sets the result; TrySetResult ignores later ones, where SetResult
            // would throw.
            serving.TrySetResult(line.Data);
        };
        server.BeginOutputReadLine();

        try
        {
            var first = await serving.Task.WaitAsync(Wait);
            var address = ServerProgram.ServingLine().Match(first);
            Assert.True(address.Success, first);
            // The program was given just "content", so this matches only if it resolved the name
            // against its working directory.
            Assert.Equal(content, address.Groups["folder"].Value);
            using var client = new HttpClient { BaseAddress = new Uri(address.Groups["url"].Value) };

            Assert.Equal(ContentLayout.RouteFileBytes, await client.GetByteArrayAsync("file/Dravonel.txt"));
            Assert.Equal(200, await Wire.PostAsync(client, "/user", ("email", Email)));
            Assert.Equal(200, await Wire.PostAsync(client, "/review", ("eventId", "1"), ("email", Email), ("text", ReviewText), ("stars", "5")));
            Assert.Equal(400, await Wire.PostAsync(client, "/review", ("eventId", "1"), ("email", Email), ("text", ReviewText), ("stars", "9")));
            Assert.Equal(200, await Wire.PostAsync(client, "/user/winner", ("email", Email)));

            // Five requests were sent above: one file read and four posts.
            var log = await WaitForLinesAsync(lines, count: 5);
            Assert.Contains(log, line => line.Contains("POST /review") && line.Contains(" 400 "));
            // "%40" is the form encoding of '@', so an address logged in encoded form is caught
            // too.
            Assert.DoesNotContain(log, line => line.Contains("visitor") || line.Contains(ReviewText) || line.Contains("%40"));
            Assert.True(File.Exists(Path.Combine(workingDirectory.FullPath, "state", ServerHost.DatabaseFileName)));
        }
        finally
        {
            // Disposing a Process only releases its handle, so without the kill a failed assertion
            // would leave the server running.
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    [Fact]
    public async Task ADatabaseThatCannotBeOpenedIsOneLineOnStderrAndTheContentIsStillServed()
    {
        var content = workingDirectory.Create("content");
        File.WriteAllBytes(Path.Combine(content, ContentLayout.RouteFileName), ContentLayout.RouteFileBytes);
        // A plain file occupies the data folder's path, so the folder cannot be created and the
        // database cannot be opened.
        File.WriteAllText(Path.Combine(workingDirectory.FullPath, "state"), "не папка");
        using var server = Start("--port", "0", "--content", "content", "--data", "state");

        try
        {
            // At the end of the stream the line is null; the empty text then fails to match and
            // the next assertion reports it.
            var serving = ServerProgram.ServingLine().Match(await server.StandardOutput.ReadLineAsync().WaitAsync(Wait) ?? "");
            Assert.True(serving.Success);
            var problem = await server.StandardError.ReadLineAsync().WaitAsync(Wait);
            Assert.Contains($"Cannot open the server's database in '{Path.Combine(workingDirectory.FullPath, "state")}'", problem);
            using var client = new HttpClient { BaseAddress = new Uri(serving.Groups["url"].Value) };
            Assert.Equal(ContentLayout.RouteFileBytes, await client.GetByteArrayAsync("file/Dravonel.txt"));
            Assert.Equal(503, await Wire.PostAsync(client, "/like", ("eventId", "1")));
        }
        finally
        {
            server.Kill();
            await server.WaitForExitAsync();
        }
    }

    private Process Start(params string[] args) => ServerProgram.Start(workingDirectory.FullPath, args);

    /// <summary>The console log writes from a queue, so its lines trail the answers by a moment.</summary>
    private static async Task<string[]> WaitForLinesAsync(List<string> lines, int count)
    {
        var deadline = Stopwatch.StartNew();
        while (true)
        {
            string[] requests;
            lock (lines)
            {
                // Only request lines count towards the target, so start-up messages cannot end the
                // wait early.
                requests = lines.Where(line => line.Contains("RequestLog")).ToArray();
            }

            if (requests.Length >= count || deadline.Elapsed > Wait)
            {
                // Reached with enough lines or after the time limit; in the latter case this fails
                // and shows the requests seen.
                Assert.True(requests.Length >= count, string.Join('\n', requests));
                lock (lines)
                {
                    // Returns a copy of all lines, not just the requests, so the search for form
                    // fields covers everything logged so far.
                    return [.. lines];
                }
            }

            await Task.Delay(50);
        }
    }
}
