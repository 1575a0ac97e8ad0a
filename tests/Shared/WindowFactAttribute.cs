namespace Quillfern.TestSupport;

/// <summary>A test that needs a display; skipped with a reason when DISPLAY is unset.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private bool _ownDisplay;

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (DISPLAY is unset); CI runs window tests under Xvfb";
    }

    /// <summary>True for a test whose game runs on an X server of its own (<see cref="PrivateDisplay"/>): skipped without Xvfb.</summary>
    public bool OwnDisplay
    {
        get => _ownDisplay;
        set
        {
            _ownDisplay = value;
            if (value && Skip is null && !PrivateDisplay.Available) Skip = "needs Xvfb (not found on PATH) for a display of its own";
        }
    }
}
