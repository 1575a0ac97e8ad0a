using System.Numerics;

namespace Quillfern.Engine.UI;

/// <summary>
/// Where the focus goes among on-screen rectangles (screen pixels, y up): a step in a direction to the
/// nearest rectangle that way, round to the far side when there is none, and the reading order that Tab
/// follows (rows from the top, left to right within a row).
/// </summary>
internal static class FocusGeometry
{
    // A target more than this many times as far across the direction as along it is not "that way".
    private const float Cone = 2f;
    // Across-distance counts double, so a target in line wins over a nearer one off to the side.
    private const float AcrossWeight = 2f;

    /// <summary>The index the focus moves to from <paramref name="from"/> in a unit axis direction; <paramref name="from"/> when nothing else is there.</summary>
    public static int Toward(ReadOnlySpan<Rect> rects, int from, Vector2 direction)
    {
        var origin = rects[from].Center;
        int best = -1, wrap = from;
        float bestScore = float.MaxValue, wrapScore = float.MaxValue;
        for (int i = 0; i < rects.Length; i++)
        {
            if (i == from) continue;
            var d = rects[i].Center - origin;
            float along = Vector2.Dot(d, direction);
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (along >= 1f && across <= along * Cone)
            {
                float score = along + AcrossWeight * across;
                if (score < bestScore) (best, bestScore) = (i, score);
            }
            else if (along <= -1f && across <= -along * Cone)
            {
                // Coming round: the farthest the other way, in line with the focus.
                float score = along + AcrossWeight * across;
                if (score < wrapScore) (wrap, wrapScore) = (i, score);
            }
        }
        return best >= 0 ? best : wrap;
    }

    /// <summary>Fills <paramref name="order"/> with the indices of <paramref name="rects"/> in reading order.</summary>
    public static void ReadingOrder(ReadOnlySpan<Rect> rects, Span<int> order)
    {
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // Insertion sort: a handful of buttons, and "same row" is not transitive, which a library sort may reject.
        for (int i = 1; i < order.Length; i++)
        {
            int item = order[i], j = i - 1;
            while (j >= 0 && ReadsAfter(rects[order[j]], rects[item]))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = item;
        }
    }

    // Rectangles whose middles lie within half the smaller height of each other share a row.
    private static bool ReadsAfter(Rect a, Rect b)
    {
        float dy = a.Center.Y - b.Center.Y;
        if (MathF.Abs(dy) * 2f < MathF.Min(a.Height, b.Height)) return a.Center.X > b.Center.X;
        return dy < 0;
    }
}
