/*
 * Measures one kind of request under steady load and condenses the answers into a single result
 * row. MeasureAsync runs the same set of loops twice over one HttpClient, first as a discarded
 * warm-up and then timed. Each loop records into its own Loop object, and these are merged only
 * after all the loops have finished.
 */
using System.Diagnostics;
using System.Net;

namespace Trails.ServerLoad;

/// <summary>
/// A fixed number of loops, each sending one request after another over its own kept-alive connection for a
/// fixed time; the warm-up's requests open the connections and compile the server's paths and are not counted.
/// With several servers the loops are dealt out among them in turn, as a proxy in front of them would.
/// </summary>
internal sealed class LoadRun(int connections, TimeSpan duration)
{
    public static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    private const double BytesPerMegabyte = 1024 * 1024;
    private const int ReadBufferBytes = 64 * 1024;

    public async Task<LoadResult> MeasureAsync(string label, LoadRequest request, params Uri[] servers)
    {
        // Both passes share this client, so the timed pass reuses connections the warm-up opened.
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false })
        {
            DefaultRequestVersion = HttpVersion.Version11,
        };
        await RunLoopsAsync(client, request, servers, WarmUp);
        var started = Stopwatch.GetTimestamp();
        var loops = await RunLoopsAsync(client, request, servers, duration);
        // Real elapsed time is the divisor because requests in flight at the deadline still finish
        // and count.
        var elapsed = Stopwatch.GetElapsedTime(started);

        var latencies = loops.SelectMany(loop => loop.Latencies).Order().ToArray();
        var failures = loops.Sum(loop => loop.Failures);
        return new LoadResult(
            label,
            latencies.Length / elapsed.TotalSeconds,
            Percentile(latencies, 0.50),
            Percentile(latencies, 0.99),
            failures,
            loops.Sum(loop => loop.BodyBytes) / elapsed.TotalSeconds / BytesPerMegabyte);
    }

    private async Task<Loop[]> RunLoopsAsync(HttpClient client, LoadRequest request, Uri[] servers, TimeSpan length)
    {
        // One deadline in Stopwatch ticks, shared by all loops.
        var until = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);
        // With 32 connections and two servers, even indexes go to the first and odd ones to the
        // second, 16 loops each.
        return await Task.WhenAll(Enumerable.Range(0, connections).Select(index =>
            Task.Run(() => RunLoopAsync(client, request, servers[index % servers.Length], until))));
    }

    private static async Task<Loop> RunLoopAsync(HttpClient client, LoadRequest request, Uri server, long until)
    {
        var loop = new Loop();
        var buffer = new byte[ReadBufferBytes];
        // The deadline is checked only between requests, so none is cut short.
        while (Stopwatch.GetTimestamp() < until)
        {
            var sent = Stopwatch.GetTimestamp();
            using var message = request.Create(server);
            using var response = await client.SendAsync(message);
            await using var body = await response.Content.ReadAsStreamAsync();
            for (int read; (read = await body.ReadAsync(buffer)) > 0;)
            {
                loop.BodyBytes += read;
            }

            // Taken after the body is drained, so latency covers the whole answer. Unexpected
            // answers are timed too and count towards the request rate; an exception instead ends
            // the measurement.
            loop.Latencies.Add(Stopwatch.GetTimestamp() - sent);
            loop.Failures += request.IsExpected(response) ? 0 : 1;
        }

        return loop;
    }

    /// <summary>
    /// Picks a sample without interpolating: for ten latencies, share 0.50 gives index 5, the sixth
    /// smallest. The cap keeps the index inside the array, and no samples give 0.
    /// </summary>
    private static double Percentile(long[] sortedTicks, double share) =>
        sortedTicks.Length == 0 ? 0 : sortedTicks[(int)Math.Min(sortedTicks.Length - 1, share * sortedTicks.Length)] * 1000.0 / Stopwatch.Frequency;

    private sealed class Loop
    {
        public List<long> Latencies { get; } = [];

        public long Failures { get; set; }

        public long BodyBytes { get; set; }
    }
}
