using BenchmarkDotNet.Attributes;
using Trails.App.Startup;
using Trails.Engine.Testing;

namespace Trails.Bench;

/// <summary>
/// The main thread's frame in which the preloader takes a finished 5 MB content file. The request's
/// thread has already decoded, split, checked and stored it, so the frame only takes the lines.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(3)]
[IterationCount(30)]
public class ContentArrivalBenchmarks
{
    private const string ContentUrl = PreloaderRig.ContentBaseUrl + "/file/" + ContentFile.MainName;

    private static readonly string Content =
        "Маршруты памяти\n1.0.0\nМаршрут 1\nКраснобор\nтег\nОписание\n" +
        string.Concat(Enumerable.Repeat(ContentLoadBenchmarks.MakeContent(1 << 20), 5));

    private TestHost _host = null!;
    private GetTextFromFile _download = null!;

    [IterationSetup]
    public void Arrive()
    {
        _host = PreloaderRig.Downloading();
        _download = _host.Game.FindSingle<GetTextFromFile>();
        var request = _host.Http.Last(ContentUrl);
        // As the real client does it: the answer is completed, and its body checked, off the main thread.
        Task.Run(() => request.CompleteWithResponse(200, Content)).Wait();
    }

    [Benchmark]
    public int FrameTakingTheContentFile()
    {
        _host.Game.Step(TestHost.FrameSeconds);
        return _download.eachLine.Count;
    }
}
