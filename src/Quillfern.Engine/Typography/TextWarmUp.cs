using SkiaSharp;

namespace Quillfern.Engine.Typography;

/// <summary>
/// Loads the native text libraries (HarfBuzz, Skia) on a worker thread, so that the first frame that shows a
/// label does not pay for it. ICU is left until a line first wraps (see <see cref="LineBreaker"/>). Safe to
/// call any number of times.
/// </summary>
public static class TextWarmUp
{
    private static int s_started;

    /// <summary>Starts the warm-up (once per process) and returns at once.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            using (new HarfBuzzSharp.Buffer()) { }
            using var bitmap = new SKBitmap(new SKImageInfo(8, 8, SKColorType.Alpha8));
            using var canvas = new SKCanvas(bitmap);
        }, null);
    }
}
