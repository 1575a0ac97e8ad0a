namespace Quillfern.Autoplay;

/// <summary>
/// Where the player drops: each candidate x is scored by where the piece would come to rest if it fell
/// straight down onto the pile as it lies now (no physics look-ahead). A landing on or beside a piece of its
/// own level scores well; burying a smaller piece, stacking high and leaving the big-on-the-left order cost.
/// </summary>
public static class DropChooser
{
    /// <summary>Evenly spaced candidates across the jar (the x of each same-level piece is tried as well).</summary>
    public const int Candidates = 41;

    /// <summary>The x (jar units) to drop the held piece at: the best-scoring candidate, the leftmost on a tie.</summary>
    public static float Choose(in JarPicture jar)
    {
        var b = jar.Bounds;
        float r = jar.HeldRadius;
        float left = b.Left + r, right = Math.Max(left, b.Right - r);
        int highest = HighestLevel(jar.Pieces);
        float bestX = left, best = float.NegativeInfinity;
        for (int i = 0; i < Candidates; i++)
            Keep(left + (right - left) * i / (Candidates - 1), jar, highest, ref best, ref bestX);
        foreach (var p in jar.Pieces)
            if (p.Level == jar.HeldLevel) Keep(Math.Clamp(p.X, left, right), jar, highest, ref best, ref bestX);
        return bestX;
    }

    private static void Keep(float x, in JarPicture jar, int highest, ref float best, ref float bestX)
    {
        float score = Score(jar, x, highest);
        if (score > best) (best, bestX) = (score, x);
    }

    /// <summary>How good a drop at <paramref name="x"/> is (higher is better).</summary>
    public static float Score(in JarPicture jar, float x, int highestInJar)
    {
        var pieces = jar.Pieces;
        var b = jar.Bounds;
        float r = jar.HeldRadius;
        int level = jar.HeldLevel;
        float landY = Landing(pieces, x, r, b.Floor, out int contact);
        float score = 0f;
        if (contact >= 0)
        {
            var on = pieces[contact];
            int under = on.Level;
            // Square on top is a sure merge; a graze of its shoulder may roll off the other way.
            float square = (landY - on.Y) / (r + on.Radius);
            if (under == level) score += (60f + 12f * level) * (0.6f + 0.4f * square);
            else if (under < level) score -= 25f * (level - under);
            else score -= 4f * (under - level);
        }
        for (int i = 0; i < pieces.Length; i++)
        {
            if (i == contact) continue;
            var p = pieces[i];
            float dx = p.X - x, dy = p.Y - landY;
            float gap = MathF.Sqrt(dx * dx + dy * dy) - r - p.Radius;
            // A same-level piece right beside the landing spot: the two roll together.
            if (p.Level == level && gap < r) score += 30f * (1f - Math.Max(0f, gap) / r);
            // A smaller piece under the footprint ends up beneath this one.
            else if (p.Level < level && p.Y < landY && MathF.Abs(dx) < r + p.Radius * 0.5f) score -= 6f * (level - p.Level);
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
