using Quillfern.Engine.Loop;

namespace Quillfern.Platform;

/// <summary>The intents of the running host: the desktop's unless a test or another platform puts its own in place.</summary>
public static class AppIntents
{
    private static readonly HostLocal<IAppIntents> s_current = new(() => new DesktopAppIntents());

    /// <summary>The intents in use.</summary>
    public static IAppIntents Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }
}
