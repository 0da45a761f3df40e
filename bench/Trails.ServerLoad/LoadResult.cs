using System.Globalization;

namespace Trails.ServerLoad;

/// <summary>Throughput and latency of one measured run; requests answered other than 2xx are counted apart.</summary>
internal sealed record LoadResult(LoadRequest Request, double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds, long Failures)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Request,-24} {RequestsPerSecond,9:0} req/s   p50 {P50Milliseconds,6:0.00} ms   p99 {P99Milliseconds,6:0.00} ms   failed {Failures}");
}
