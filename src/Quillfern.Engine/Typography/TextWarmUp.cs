using SkiaSharp;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Loads the text libraries (HarfBuzz, Skia, ICU's line-break data) on worker threads, so that the first frame
/// that shows a label does not pay for it. Safe to call any number of times.
/// </summary>
public static class TextWarmUp
{
    private static int s_started;

    /// <summary>Starts the warm-up (once per process) and returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        LineBreaker.Prepare();
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            using (new HarfBuzzSharp.Buffer()) { }
            using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Alpha8));
            using var canvas = new SKCanvas(bitmap);
        }, null);
    }
}
