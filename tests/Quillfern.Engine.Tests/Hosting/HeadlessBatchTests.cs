using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Hosting;

public class HeadlessBatchTests
{
    // A run whose result depends on its host alone: its seed's random numbers, drawn over a few frames.
    private static int[] Play(HeadlessHost host)
    {
        var numbers = new int[4];
        for (int i = 0; i < numbers.Length; i++)
        {
            host.Step();
            numbers[i] = host.Context.Random.Next(1000);
        }
        return numbers;
    }

    private static List<(int Index, int[] Numbers, int Thread)> RunBatch(int count, int jobs)
    {
        var results = new List<(int, int[], int)>();
        int caller = Environment.CurrentManagedThreadId;
        HeadlessBatch.Run(count, jobs, i => HeadlessHost.TemporarySettings() with { Seed = 100 + i }, (host, _) => Play(host),
            (i, numbers) => results.Add((i, numbers, Environment.CurrentManagedThreadId == caller ? 0 : 1)));
        return results;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(12)]
    public void Results_come_in_run_order_on_the_calling_thread_the_same_for_any_number_of_workers(int jobs)
    {
        var one = RunBatch(9, 1);
        var many = RunBatch(9, jobs);
        Assert.Equal(Enumerable.Range(0, 9), many.Select(r => r.Index));
        Assert.All(many, r => Assert.Equal(0, r.Thread));
        Assert.Equal(one.Select(r => r.Numbers), many.Select(r => r.Numbers));
        // Each run had its own host and seed: no two drew the same numbers.
        Assert.Equal(9, many.Select(r => string.Join(",", r.Numbers)).Distinct().Count());
    }

    [Fact]
    public void A_failing_run_stops_the_batch_after_the_runs_before_it_were_reported()
    {
        var reported = new List<int>();
        string? failedFolder = null;
        int startedAfter = 0;
        bool neverDisposed = false;
        var e = Assert.Throws<InvalidOperationException>(() => HeadlessBatch.Run(50, 4, _ => HeadlessHost.TemporarySettings(),
            (host, i) =>
            {
                if (i == 5)
                {
                    Volatile.Write(ref failedFolder, host.Context.Settings.DataDirectory);
                    throw new FormatException("bad run");
                }
                if (i > 5)
                {
                    Interlocked.Increment(ref startedAfter);
                    // Held until the batch knows of the failure (it has disposed the failed host, which removes its
                    // folder): then no worker can get through a second run before that, however the threads are scheduled.
                    if (!SpinWait.SpinUntil(() => Volatile.Read(ref failedFolder) is { } folder && !Directory.Exists(folder), TimeSpan.FromSeconds(30)))
                        Volatile.Write(ref neverDisposed, true);
                    return i;
                }
                host.Step(10);
                return i;
            }, (i, _) => reported.Add(i)));
        Assert.False(neverDisposed, "the failed run's host was never disposed");
        Assert.Equal([0, 1, 2, 3, 4], reported);
        // After the failure no worker takes a new run: at most each of the other three had already taken its next one.
        Assert.InRange(startedAfter, 0, 3);
        Assert.IsType<FormatException>(e.InnerException);
        Assert.Contains("run 5", e.Message);
    }
}
