using Quillfern.Engine.App;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// What both hosts share: one <see cref="EngineContext"/>, made current on the creating flow of work for
/// the host's lifetime, and the frame loop. Hosts differ in their clock, renderer, audio and input. A
/// temporary data folder (<see cref="HeadlessHost.TemporarySettings"/>) goes with the host that first ran on it.
/// </summary>
public abstract class Host : IDisposable
{
    private readonly EngineContext? _previous;
    private readonly List<IDisposable> _owned = new();
    private readonly string? _temporaryData;
    private bool _disposed;

    /// <summary>Starts a run: the data folder and its log file, the log's sinks, and this host's context made current.</summary>
    protected Host(HostSettings settings, IEnumerable<ILogSink> extraSinks, bool consoleLog)
    {
        _temporaryData = TemporaryDataFolders.Claim(settings.DataDirectory) ? settings.DataDirectory : null;
        Directory.CreateDirectory(settings.DataDirectory);
        // A data folder that cannot be written gets no log file: the console, said to once, is all there is.
        var fileLog = settings.ReadOnlyData ? null : new FileLogSink(Path.Combine(settings.DataDirectory, settings.FileName + ".log"));
        var sinks = new List<ILogSink>();
        if (fileLog is not null)
        {
            _owned.Add(fileLog);
            sinks.Add(fileLog);
        }
        if (consoleLog) sinks.Add(new ConsoleLogSink());
        sinks.AddRange(extraSinks);
        _previous = EngineContext.CurrentOrNull;
        Context = new EngineContext(settings, sinks.ToArray());
        // Only to the file: the console has had them.
        foreach (var warning in settings.SaidBeforeStart) fileLog?.Write(new LogEntry(LogLevel.Warning, warning));
        if (settings.ReadOnlyData)
            Context.Log.Warning($"The data folder \"{settings.DataDirectory}\" cannot be written: the game plays on, but nothing of this run is kept (best score, settings, log)");
        EngineContext.SetCurrent(Context);
    }

    /// <summary>The state of this run.</summary>
    public EngineContext Context { get; }

    /// <summary>The exit code the game stopped the run with (<see cref="Application.Quit(int, string)"/>), or null while it runs.</summary>
    public int? ExitCode => Context.Service<ApplicationState>().ExitCode;

    /// <summary>
    /// True while the run goes on: the game has not stopped it and no stop signal has come (<see cref="StopSignals"/>;
    /// a signal stops it here, logged, with the signal's exit code). Frame loops test it before each frame.
    /// </summary>
    protected bool GoesOn()
    {
        var state = Context.Service<ApplicationState>();
        if (StopSignals.Received) state.RequestSignalStop(StopSignals.Name!, StopSignals.ExitCode, Context.Log);
        return state.ExitCode is null;
    }

    /// <summary>Runs code with this host's context current (for work on another flow, e.g. a test helper thread).</summary>
    public void Enter() => EngineContext.SetCurrent(Context);

    /// <summary>Disposes something together with the host.</summary>
    protected void Own(IDisposable disposable) => _owned.Add(disposable);

    /// <summary>Ends the run: the context stops being current and owned resources are released.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RaiseQuitting();
        OnDispose();
        for (int i = _owned.Count - 1; i >= 0; i--) _owned[i].Dispose();
        if (_temporaryData is not null) TemporaryDataFolders.Remove(_temporaryData);
        if (EngineContext.CurrentOrNull == Context) EngineContext.SetCurrent(_previous);
        GC.SuppressFinalize(this);
    }

    // With this host's context current, whichever flow of work ends the run.
    private void RaiseQuitting()
    {
        var outer = EngineContext.CurrentOrNull;
        EngineContext.SetCurrent(Context);
        try { Context.Service<ApplicationState>().RaiseQuitting(Context.Log); }
        finally { EngineContext.SetCurrent(outer); }
    }

    /// <summary>Releases what the subclass holds, before the shared parts.</summary>
    protected virtual void OnDispose() { }
}
