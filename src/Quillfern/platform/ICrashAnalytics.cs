namespace Quillfern.Platform;

/// <summary>The crash and analytics service: one asynchronous dependency check whose status comes back on the main thread.</summary>
public interface ICrashAnalytics
{
    /// <summary>Starts the check; <paramref name="onMainThread"/> receives its one status on the main thread, in a later frame.</summary>
    void CheckDependenciesAsync(Action<DependencyStatus> onMainThread);
}
