namespace Quillfern.Tests.Support;

/// <summary>A table of cases that needs a display; skipped with a reason when DISPLAY is unset.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is unset); CI runs window tests under Xvfb";
    }
}
