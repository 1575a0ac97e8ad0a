using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Quillfern.Tests.Support;

/// <summary>
/// The one thread of this test process that opens and drives the real window. The window stays open for the
/// process, and Raylib's OpenGL context is current only on the thread that opened it, while xunit runs each test
/// on whatever pool thread is free: a window test run elsewhere would draw nothing.
/// </summary>
public static class WindowThread
{
    private static readonly BlockingCollection<Action> s_work = new();
    private static readonly Thread s_thread = Start();

    /// <summary>Runs <paramref name="body"/> on the window's thread and waits for it; what it throws is thrown here.</summary>
    public static void Run(Action body)
    {
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        s_work.Add(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
    }

    private static Thread Start()
    {
        var thread = new Thread(() =>
        {
            foreach (var work in s_work.GetConsumingEnumerable()) work();
        }) { IsBackground = true, Name = "window tests" };
        thread.Start();
        return thread;
    }
}
