namespace Quillfern.Autoplay;

/// <summary>
/// Where the player drops: each candidate x is scored by where the piece would come to rest if it fell
/// straight down onto the pile as it lies now (no physics look-ahead). A landing on or beside a piece of its
/// own level scores well; burying a smaller piece, stacking high and leaving the big-on-the-left order cost.
/// The pile each drop leaves is scored once more for the previewed piece, so a drop that sets up the next merge wins.
/// </summary>
public static partial class DropChooser
{
    /// <summary>Evenly spaced candidates across the jar (the x of each same-level piece is tried as well).</summary>
    public const int Candidates = 41;

    /// <summary>How much the best drop of the next piece, on the pile this drop leaves, counts beside this drop's own score.</summary>
    public const float LookAhead = 0.6f;

    // A gap under this share of the radius counts as touching: the piece settles into its neighbour.
    private const float TouchGap = 0.15f;

    /// <summary>Candidates, best by their own score, whose next piece is looked at as well.</summary>
    public const int Beam = 5;

    // Piles larger than this are scored on the heap rather than the stack.
    private const int StackPieces = 128;

    /// <summary>
    /// The x (jar units) to drop the held piece at: among the <see cref="Beam"/> candidates of the best own score,
    /// the one whose own score plus <see cref="LookAhead"/> times the best score of the next piece after it is
    /// highest (the leftmost on a tie).
    /// </summary>
    public static float Choose(in JarPicture jar)
    {
        int n = jar.Pieces.Length + 1;
        Span<JarPiece> after = n <= StackPieces ? stackalloc JarPiece[n] : new JarPiece[n];
        Span<float> xs = stackalloc float[Candidates + Math.Min(n, StackPieces)];
        Span<float> own = stackalloc float[xs.Length];
        int count = CandidatesOf(jar, xs);
        int highest = HighestLevel(jar.Pieces);
        for (int i = 0; i < count; i++) own[i] = Score(jar, xs[i], highest);
        float bestX = xs[0], best = float.NegativeInfinity;
        // Looking ahead costs a whole pile's scoring per candidate: only the most promising ones get it.
        for (int k = 0; k < (jar.NextLevel > 0 ? Beam : 1) && TakeBest(own[..count], out int i); k++)
        {
            float score = own[i];
            own[i] = float.NegativeInfinity;
            if (jar.NextLevel > 0) score += LookAhead * Best(jar.With(After(jar, xs[i], after), jar.NextLevel), out _);
            if (score > best || (score == best && xs[i] < bestX)) (best, bestX) = (score, xs[i]);
        }
        return bestX;
    }

    // The index of the highest score not yet taken (the first on a tie); false when none is left.
    private static bool TakeBest(ReadOnlySpan<float> scores, out int index)
    {
        index = -1;
        for (int i = 0; i < scores.Length; i++)
            if (scores[i] > float.NegativeInfinity && (index < 0 || scores[i] > scores[index])) index = i;
        return index >= 0;
    }

    /// <summary>The best score of one drop on this pile, and its x.</summary>
    public static float Best(in JarPicture jar, out float bestX)
    {
        Span<float> xs = stackalloc float[Candidates + Math.Min(jar.Pieces.Length, StackPieces)];
        int count = CandidatesOf(jar, xs);
        int highest = HighestLevel(jar.Pieces);
        float best = float.NegativeInfinity;
        bestX = xs[0];
        for (int i = 0; i < count; i++)
        {
            float score = Score(jar, xs[i], highest);
            if (score > best) (best, bestX) = (score, xs[i]);
        }
        return best;
    }

    /// <summary>
    /// The pile after a drop at x, written into <paramref name="buffer"/>: touching a piece of its own level where
    /// it lands (under it or beside it), the two become one of the next level where the lower one lay; otherwise
    /// the piece lies where it landed.
    /// </summary>
    public static ReadOnlySpan<JarPiece> After(in JarPicture jar, float x, Span<JarPiece> buffer)
    {
        var pieces = jar.Pieces;
        int level = jar.HeldLevel;
        float r = jar.RadiusOf(level);
        float landY = Landing(pieces, x, r, jar.Bounds.Floor, out int contact);
        pieces.CopyTo(buffer);
        int partner = contact >= 0 && pieces[contact].Level == level ? contact : TouchingSameLevel(pieces, x, landY, r, level);
        if (partner >= 0 && level < jar.Radii.Length - 1)
        {
            var p = pieces[partner];
            var (lowX, lowY) = p.Y <= landY ? (p.X, p.Y) : (x, landY);
            float grown = jar.RadiusOf(level + 1);
            buffer[partner] = new JarPiece(lowX, lowY + grown - r, grown, level + 1);
            return buffer[..pieces.Length];
        }
        buffer[pieces.Length] = new JarPiece(x, landY, r, level);
        return buffer[..(pieces.Length + 1)];
    }

    // A piece of the level that the landed piece (nearly) touches, or −1.
    private static int TouchingSameLevel(ReadOnlySpan<JarPiece> pieces, float x, float y, float r, int level)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p.Level != level) continue;
            float dx = p.X - x, dy = p.Y - y;
            if (MathF.Sqrt(dx * dx + dy * dy) - r - p.Radius < TouchGap * r) return i;
        }
        return -1;
    }

    // The grid across the jar, then the x of each piece of the held level (clamped inside the walls).
    private static int CandidatesOf(in JarPicture jar, Span<float> xs)
    {
        var b = jar.Bounds;
        float r = jar.RadiusOf(jar.HeldLevel);
        float left = b.Left + r, right = Math.Max(left, b.Right - r);
        int count = 0;
        for (int i = 0; i < Candidates; i++) xs[count++] = left + (right - left) * i / (Candidates - 1);
        foreach (var p in jar.Pieces)
            if (p.Level == jar.HeldLevel && count < xs.Length) xs[count++] = Math.Clamp(p.X, left, right);
        return count;
    }
}
