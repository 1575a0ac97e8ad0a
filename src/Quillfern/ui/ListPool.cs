using Quillfern.Engine.Loop;

namespace Quillfern.UI;

/// <summary>Reusable lists for short-lived collections (one pool per host); return each list when done.</summary>
public static class ListPool<T>
{
    private static readonly HostLocal<Stack<List<T>>> s_free = new(() => new Stack<List<T>>());

    /// <summary>An empty list, reused when one is free.</summary>
    public static List<T> Get() => s_free.Value.TryPop(out var list) ? list : new List<T>();

    /// <summary>Gives a list back; it is cleared.</summary>
    public static void Release(List<T> list)
    {
        list.Clear();
        s_free.Value.Push(list);
    }
}
