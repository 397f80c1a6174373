using System.Runtime.CompilerServices;

namespace Zentrilo.Tests;

/// <summary>
/// Tests step their devices in real time and so hold threads while they wait; a backend and its relay running in the
/// same process must still answer at once, not when the thread pool gets round to growing.
/// </summary>
static class ThreadPoolFloor
{
    const int LEAST_THREADS = 64;

    [ModuleInitializer]
    internal static void Raise()
    {
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, LEAST_THREADS), Math.Max(ports, LEAST_THREADS));
    }
}
