using System.Runtime.CompilerServices;

namespace Trails.App.Tests;

/// <summary>
/// Many tests step a game on a pool thread in a blocking loop while a server in the same process answers
/// them from the same pool. The pool adds threads only slowly, so on a busy machine with every test class
/// running at once a request could wait seconds for a thread; a higher floor lets the pool grow at once.
/// </summary>
internal static class ThreadPoolFloor
{
    private const int Threads = 64;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out int workers, out int completions);
        ThreadPool.SetMinThreads(Math.Max(workers, Threads), Math.Max(completions, Threads));
    }
}
