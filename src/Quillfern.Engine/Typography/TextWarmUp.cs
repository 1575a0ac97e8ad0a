namespace Quillfern.Engine.Typography;

/// <summary>
/// Readies text on a worker thread while the window opens: the native libraries load, and each font file in
/// the assets is parsed, shaped and rasterized once, so the first frame that shows a label finds the parsed
/// file in <see cref="FontFile"/>'s cache and its code compiled (measured: the first label otherwise costs
/// that frame 40-45 ms, with the warm-up 8 ms). ICU is left until a line first wraps (see <see cref="LineBreaker"/>).
/// </summary>
public static class TextWarmUp
{
    private const string Sample = "Aa 09 สวัสดี Tiếng 日本語 한국어 Привет";
    private static int s_started;

    /// <summary>Starts the warm-up of the fonts under <paramref name="assetsDirectory"/> (once per process) and returns at once.</summary>
    public static void Start(string assetsDirectory)
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static folder =>
        {
            foreach (var path in FontFiles(folder)) Warm(path);
        }, assetsDirectory, preferLocal: false);
    }

    private static string[] FontFiles(string folder)
    {
        try
        {
            return Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
                .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
                .ToArray();
        }
        catch (IOException) { return []; }
        catch (UnauthorizedAccessException) { return []; }
    }

    // Only a head start: whatever fails here (a damaged file, a missing native library) is reported when a
    // label loads the font, so nothing may escape this worker and end the process.
    private static void Warm(string path)
    {
        try
        {
            if (FontFile.Get(File.ReadAllBytes(path), out _) is not { } file) return;
            var shaped = new ShapedText();
            shaped.Shape(file.Face, Sample);
            new TextBlock().Layout(shaped, 24, 1f, float.PositiveInfinity, 400, 0, waitForBreaks: false);
            var atlas = new GlyphAtlas(new GlyphRasterizer(file.Typeface));
            foreach (var glyph in shaped.Glyphs) atlas.Get(glyph.Glyph, 24, 0);
        }
        catch (Exception) { }
    }
}
