namespace Quillfern.Tests.Support;

/// <summary>A table of cases that needs a display; skipped with a reason when DISPLAY is unset.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    private bool _ownDisplay;

    public WindowTheoryAttribute() => Skip = WindowFactAttribute.Missing(ownDisplay: false);

    /// <summary>True for cases whose game runs on an X server of its own (Xvfb): skipped where there is none to start.</summary>
    public bool OwnDisplay
    {
        get => _ownDisplay;
        set => Skip = WindowFactAttribute.Missing(_ownDisplay = value);
    }
}
