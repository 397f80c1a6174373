namespace Zentrilo.Tools;

/// <summary>
/// A thread of its own for one target's fixture and inputs, so that the fuzzer can stop waiting for an input that
/// hangs. A worker that hung is abandoned (it is a background thread) and the target starts again on a new one.
/// </summary>
public sealed class FuzzWorker : IDisposable
{
    readonly Thread thread;
    readonly SemaphoreSlim posted = new(0);
    readonly SemaphoreSlim done = new(0);
    Action? work;
    bool stopping;

    public FuzzWorker(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = "fuzz " + name };
        thread.Start();
    }

    /// <summary>What the last work threw, or null.</summary>
    public Exception? Thrown { get; private set; }

    /// <summary>Bytes the last work allocated on the worker's thread.</summary>
    public long Allocated { get; private set; }

    /// <summary>Runs the work on the worker; false when it did not finish within the time, and the worker is lost.</summary>
    public bool Run(Action action, TimeSpan limit)
    {
        work = action;
        posted.Release();
        return done.Wait(limit);
    }

    void Loop()
    {
        while (true)
        {
            posted.Wait();
            if (stopping) return;
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                Thrown = null;
                work!();
            }
            catch (Exception exception)
            {
                Thrown = exception;
            }
            Allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            done.Release();
        }
    }

    public void Dispose()
    {
        stopping = true;
        posted.Release();
    }
}
