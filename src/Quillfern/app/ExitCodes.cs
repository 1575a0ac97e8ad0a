namespace Quillfern.App;

/// <summary>
/// Exit codes of the desktop game: 0 a normal end, 1 the run could not go on (no display, a native library missing, a screenshot not written),
/// 2 a bad option or folder, 3 an asset the game cannot start without (the interface root, the fruit size table),
/// 4 another running copy holds the data folder; 128 plus the signal's number when a stop signal ended the run in
/// order (130 Ctrl+C, 143 SIGTERM, 129 SIGHUP; <see cref="Quillfern.Engine.Hosting.StopSignals"/>).
/// </summary>
public static class ExitCodes
{
    /// <summary>A normal end.</summary>
    public const int Done = 0;

    /// <summary>The run could not go on: no display, a native library missing or damaged, or a screenshot that could not be written.</summary>
    public const int RunFailed = 1;

    /// <summary>A bad option, a data or screenshot folder that cannot be used, or a balancing run's rules files the games could not be dealt from.</summary>
    public const int BadStart = 2;

    /// <summary>An asset the game cannot start without is missing or damaged; the log line names it.</summary>
    public const int BrokenAsset = 3;

    /// <summary>Another running copy of the game holds the data folder.</summary>
    public const int DataFolderInUse = 4;
}
