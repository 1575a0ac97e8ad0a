using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.ui;

/// <summary>A headless host on a 540 × 960 screen (half the reference, so canvas units and pixels differ) whose window manager is up (UI root built from its template).</summary>
public sealed class UIHost : IDisposable
{
    public readonly HeadlessHost Host;

    public UIHost(float frameTime = 1f / 70f)
    {
        Host = new HeadlessHost(frameTime: frameTime);
        Host.SetScreenSize(540, 960);
        Manager = UIManager.Instance;
        Host.Step();
    }

    public UIManager Manager { get; }

    public List<string> Journal => JournalWindow.Journal;

    /// <summary>The journal lines written while <paramref name="action"/> ran.</summary>
    public List<string> During(Action action)
    {
        int start = Journal.Count;
        action();
        return Journal.Skip(start).ToList();
    }

    public void Dispose() => Host.Dispose();
}
