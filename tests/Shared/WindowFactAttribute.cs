namespace Quillfern.TestSupport;

/// <summary>A test that needs a display; skipped with a reason when DISPLAY is unset.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is unset); CI runs window tests under Xvfb";
    }
}
