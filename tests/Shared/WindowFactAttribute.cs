namespace Quillfern.TestSupport;

/// <summary>A test that needs a display; skipped with a reason when DISPLAY is unset.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    private bool _ownDisplay;

    public WindowFactAttribute() => Skip = Missing(ownDisplay: false);

    /// <summary>True for a test whose game runs on an X server of its own (Xvfb): skipped where there is none to start.</summary>
    public bool OwnDisplay
    {
        get => _ownDisplay;
        set => Skip = Missing(_ownDisplay = value);
    }

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    internal static string? Missing(bool ownDisplay) =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? "needs a display (DISPLAY is unset); CI runs window tests under Xvfb"
        : ownDisplay && !OnPath("Xvfb") ? "needs Xvfb (not found on PATH) for a display of its own"
        : null;

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
        .Any(folder => folder.Length > 0 && File.Exists(Path.Combine(folder, program)));
}
