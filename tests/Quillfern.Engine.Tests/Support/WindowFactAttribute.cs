namespace Quillfern.Engine.Tests.Support;

/// <summary>
/// A test that needs a display; skipped with a reason when DISPLAY is unset. The engine's window tests are the
/// only ones in this test process that open a window, and they share one.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is unset); CI runs window tests under Xvfb";
    }
}
