using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

public static partial class UITools
{
    private static readonly Comparison<Canvas> s_bySortingOrder = (a, b) => a.SortingOrder - b.SortingOrder;

    /// <summary>Fills <paramref name="list"/> with the canvases on the target and below it, by ascending sorting order.</summary>
    public static void GetSortedPanel(GameObject? target, bool includeInactive, ref List<Canvas> list)
    {
        list.Clear();
        if (!target.Alive()) return;
        target!.GetComponentsInChildren(list, includeInactive);
        list.Sort(s_bySortingOrder);
    }

    /// <summary>The object of the highest (or lowest) sorted canvas, or null without canvases.</summary>
    public static GameObject? GetPanelDepthMaxMin(GameObject? target, bool isMax, bool includeInactive)
    {
        var list = ListPool<Canvas>.Get();
        GetSortedPanel(target, includeInactive, ref list);
        var found = list.Count == 0 ? null : (isMax ? list[^1] : list[0]).GameObject;
        ListPool<Canvas>.Release(list);
        return found;
    }

    /// <summary>Gives the target's canvases (inactive included), in ascending order, the orders minDepth, minDepth + 1, ...</summary>
    public static void SetTargetMinPanelDepth(GameObject? target, int minDepth)
    {
        var list = ListPool<Canvas>.Get();
        GetSortedPanel(target, includeInactive: true, ref list);
        for (int i = 0; i < list.Count; i++) list[i].SortingOrder = minDepth + i;
        ListPool<Canvas>.Release(list);
    }

    /// <summary>The highest sorting order on or below the object, or −1 without canvases.</summary>
    public static int GetTargetMaxPanelDepth(GameObject? obj, bool includeInactive)
    {
        var list = ListPool<Canvas>.Get();
        GetSortedPanel(obj, includeInactive, ref list);
        int max = list.Count == 0 ? -1 : list[^1].SortingOrder;
        ListPool<Canvas>.Release(list);
        return max;
    }
}
