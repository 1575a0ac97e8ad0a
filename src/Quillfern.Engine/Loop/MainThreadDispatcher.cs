using System.Collections.Concurrent;

namespace Quillfern.Engine.Loop;

/// <summary>Work handed back from other threads; run on the main thread at the start of the next frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>Queues an action for the main thread. Safe from any thread.</summary>
    public void Post(Action action) => _queue.Enqueue(action);

    internal void Drain(Action<Exception> onError)
    {
        // Only what was queued before the drain began, so a self-reposting action cannot stall a frame.
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { onError(e); }
        }
    }
}
