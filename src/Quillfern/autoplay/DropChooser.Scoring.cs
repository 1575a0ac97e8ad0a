namespace Quillfern.Autoplay;

public static partial class DropChooser
{
    /// <summary>How good a drop at <paramref name="x"/> is (higher is better).</summary>
    public static float Score(in JarPicture jar, float x, int highestInJar)
    {
        var pieces = jar.Pieces;
        var b = jar.Bounds;
        int level = jar.HeldLevel;
        float r = jar.RadiusOf(level);
        float landY = Landing(pieces, x, r, b.Floor, out int contact);
        float score = 0f;
        if (contact >= 0)
        {
            var on = pieces[contact];
            int under = on.Level;
            // Square on top is a sure merge; a graze of its shoulder may roll off the other way.
            float square = (landY - on.Y) / (r + on.Radius);
            if (under == level) score += (40f + 25f * level) * (0.6f + 0.4f * square);
            else if (under < level) score -= 25f * (level - under);
            else score -= 4f * (under - level);
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (i == contact || p.Level != level) continue;
            float dx = p.X - x, dy = p.Y - landY;
            float gap = MathF.Sqrt(dx * dx + dy * dy) - r - p.Radius;
            // A same-level piece right beside the landing spot: the two roll together.
            if (gap < r) score += 30f * (1f - Math.Max(0f, gap) / r);
        }
        score -= 0.02f * (landY - b.Floor);
        float top = landY + r, warn = b.DangerY - 60f;
        if (top > warn) score -= 2f * (top - warn);
        // Big fruits gather on the left, small ones on the right, so merges cascade along the floor.
        float side = (x - b.Left) / Math.Max(1f, b.Right - b.Left);
        float wanted = highestInJar > 1 ? Math.Clamp((highestInJar - level) / (float)(highestInJar - 1), 0f, 1f) : 0.5f;
        score -= 30f * MathF.Abs(side - wanted);
        return score;
    }

    /// <summary>The centre height at which a piece of radius <paramref name="r"/> falling at x first rests, and the piece it rests on (−1: the floor).</summary>
    public static float Landing(ReadOnlySpan<JarPiece> pieces, float x, float r, float floor, out int contact)
    {
        float landY = floor + r;
        contact = -1;
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            float reach = r + p.Radius, dx = x - p.X;
            if (MathF.Abs(dx) >= reach) continue;
            float y = p.Y + MathF.Sqrt(reach * reach - dx * dx);
            if (y > landY) (landY, contact) = (y, i);
        }
        return landY;
    }

    private static int HighestLevel(ReadOnlySpan<JarPiece> pieces)
    {
        int highest = 0;
        foreach (var p in pieces) highest = Math.Max(highest, p.Level);
        return highest;
    }
}
