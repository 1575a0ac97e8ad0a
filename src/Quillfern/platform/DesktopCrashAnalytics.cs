using System.Runtime.InteropServices;
using Quillfern.Engine;
using Quillfern.Engine.Loop;

namespace Quillfern.Platform;

/// <summary>
/// The desktop's crash and analytics service: the dependency check looks, on a worker thread, for the
/// assets folder and the native drawing library, and hands its status to the main thread. Crashes are
/// written by <see cref="CrashLog"/>.
/// </summary>
public sealed class DesktopCrashAnalytics : ICrashAnalytics
{
    private static readonly HostLocal<ICrashAnalytics> s_current = new(() => new DesktopCrashAnalytics());

    /// <summary>The host's service (tests may replace it).</summary>
    public static ICrashAnalytics Current { get => s_current.Value; set => s_current.Value = value; }

    public void CheckDependenciesAsync(Action<DependencyStatus> onMainThread)
    {
        var context = EngineContext.Current;
        var assets = context.Settings.AssetsDirectory;
        var dispatcher = context.Dispatcher;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            var status = Check(assets);
            dispatcher.Post(() => onMainThread(status));
        });
    }

    private static DependencyStatus Check(string assets)
    {
        if (!Directory.Exists(assets)) return DependencyStatus.UnavailableMissing;
        if (!NativeLibrary.TryLoad("raylib", typeof(DesktopCrashAnalytics).Assembly, null, out var handle))
            return DependencyStatus.UnavailableOther;
        NativeLibrary.Free(handle);
        return DependencyStatus.Available;
    }
}
