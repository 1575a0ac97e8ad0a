namespace Quillfern.Engine.Hosting;

/// <summary>
/// Many independent headless runs played side by side, one host per run on a few worker threads. A run sees
/// only its own host, so its result depends on its index alone and the batch hands results back in index order,
/// whatever the number of workers.
/// </summary>
public static class HeadlessBatch
{
    /// <summary>
    /// Plays runs 0 to <paramref name="count"/> − 1 on up to <paramref name="jobs"/> threads. Each run gets a host
    /// made from <paramref name="settingsFor"/>(index), which <paramref name="play"/> drives and which is disposed
    /// afterwards. <paramref name="onResult"/> is called on the calling thread, in index order, as soon as a run
    /// and all runs before it are done. A run that throws stops the batch: the exception is rethrown here once
    /// the runs before it have been reported, and the workers take no new runs after that. After a stop signal
    /// (<see cref="StopSignals"/>) the runs under way end at their next frame, are reported, and no more are started.
    /// </summary>
    public static void Run<T>(int count, int jobs, Func<int, HostSettings> settingsFor, Func<HeadlessHost, int, T> play,
        Action<int, T> onResult)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfLessThan(jobs, 1);
        var results = new T?[count];
        var errors = new Exception?[count];
        var done = new int[count];
        int next = -1;
        bool stopped = false;
        int workersLeft = Math.Clamp(count, 1, jobs);
        using var finished = new SemaphoreSlim(0);

        void Work()
        {
            for (int i; !Volatile.Read(ref stopped) && !StopSignals.Received && (i = Interlocked.Increment(ref next)) < count;)
            {
                try
                {
                    using var host = new HeadlessHost(settingsFor(i));
                    results[i] = play(host, i);
                }
                // The filter runs as the exception is first seen, before the host is disposed: the other
                // workers stop taking runs at once, not after the failed host's folder is deleted.
                catch (Exception e) when (Stop())
                {
                    errors[i] = e;
                }
                Volatile.Write(ref done[i], 1);
                finished.Release();
            }
            Interlocked.Decrement(ref workersLeft);
            finished.Release();
        }

        bool Stop()
        {
            Volatile.Write(ref stopped, true);
            return true;
        }

        var workers = new Thread[workersLeft];
        for (int w = 0; w < workers.Length; w++)
        {
            // UnsafeStart: nothing of the caller's flow (its current host) reaches the worker, which makes its own.
            workers[w] = new Thread(Work) { IsBackground = true, Name = $"headless run {w + 1}" };
            workers[w].UnsafeStart();
        }
        try
        {
            // In order: a finished run waits here until every run before it has finished too.
            for (int i = 0; i < count; i++)
            {
                while (Volatile.Read(ref done[i]) == 0)
                {
                    // Every worker gone with this run untaken: a stop signal ended the batch before it.
                    if (Volatile.Read(ref workersLeft) == 0 && Volatile.Read(ref done[i]) == 0) return;
                    finished.Wait();
                }
                if (errors[i] is { } error) throw new InvalidOperationException($"Headless run {i} failed: {error.Message}", error);
                onResult(i, results[i]!);
                results[i] = default;
            }
        }
        finally
        {
            Stop();
            foreach (var worker in workers) worker.Join();
        }
    }
}
