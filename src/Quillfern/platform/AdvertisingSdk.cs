using Quillfern.Engine.Loop;

namespace Quillfern.Platform;

/// <summary>The advertising SDK of this run: on the desktop the local ad service.</summary>
public static class AdvertisingSdk
{
    private static readonly HostLocal<IAdvertisingSdk> s_current = new(() => new LocalAdService());

    /// <summary>The host's SDK (tests may replace it before the ad manager first wakes).</summary>
    public static IAdvertisingSdk Current { get => s_current.Value; set => s_current.Value = value; }
}
