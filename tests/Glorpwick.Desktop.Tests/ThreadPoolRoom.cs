using System.Runtime.CompilerServices;

namespace Glorpwick.Desktop.Tests;

/// <summary>
/// Window tests run side by side and each blocks a pool thread while its game runs; the score services that
/// some of them host answer on the same pool. Enough threads from the start keep those answers as quick as
/// when the tests ran one at a time.
/// </summary>
internal static class ThreadPoolRoom
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 64), Math.Max(ports, 64));
    }
}
