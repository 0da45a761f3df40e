using System.Globalization;

namespace Trails.ServerLoad;

/// <summary>
/// Throughput, latency and body bytes of one measured run; requests answered other than the request expects
/// (2xx, or 304 for a revalidation) are counted apart.
/// </summary>
internal sealed record LoadResult(
    string Label, double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds, long Failures, double BodyMegabytesPerSecond)
{
    /// <summary>One row of the table; <paramref name="bare"/> is the run that sets what HTTP alone costs.</summary>
    public string Row(LoadResult bare) => string.Create(CultureInfo.InvariantCulture,
        $"| {Label,-44} | {RequestsPerSecond,9:0} | {P50Milliseconds,8:0.00} | {P99Milliseconds,8:0.00} | {BodyMegabytesPerSecond,7:0.0} | {RequestsPerSecond / bare.RequestsPerSecond,7:P0} | {Failures,6} |");

    public const string Header = """
        | run                                          |     req/s | p50 (ms) | p99 (ms) |    MB/s | of bare | failed |
        |----------------------------------------------|-----------|----------|----------|---------|---------|--------|
        """;
}
