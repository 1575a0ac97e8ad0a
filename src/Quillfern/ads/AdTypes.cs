namespace Quillfern.Ads;

/// <summary>How a show ended; only <see cref="Completed"/> earns a reward.</summary>
public enum AdsShowCompletionState { Skipped, Completed, Unknown }

/// <summary>Why initialisation failed.</summary>
public enum AdsInitializationError { Unknown, InternalError, InvalidArgument }

/// <summary>Why a load failed.</summary>
public enum AdsLoadError { Unknown, Initialization, InternalError, NoFill, Timeout }

/// <summary>Why a show failed.</summary>
public enum AdsShowError { Unknown, NotInitialized, NotReady, AlreadyShowing, InternalError }

/// <summary>Where banners appear on the screen.</summary>
public enum BannerPosition { TopCenter, BottomCenter }

/// <summary>The callbacks of one banner load.</summary>
public sealed class BannerLoadOptions
{
    /// <summary>The banner has loaded.</summary>
    public Action? loadCallback;

    /// <summary>The banner could not load; the argument says why.</summary>
    public Action<string>? errorCallback;
}

/// <summary>The callbacks of one banner show.</summary>
public sealed class BannerOptions
{
    public Action? clickCallback;
    public Action? hideCallback;
    public Action? showCallback;
}
