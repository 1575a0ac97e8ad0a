using System.Text.RegularExpressions;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;

namespace Quillfern.Screens;

/// <summary>
/// Where the rating window sends a player, read from the data asset "Settings/RatingSettings": the store page
/// (<see cref="storeUrl"/>; without one, the page of the store's host for the game's package id) and the feedback
/// address. A store page that is not a plain https address, a host that is not a plain host name, a package id that
/// is not a package name, or an address that is not one plain address, is refused with a warning and the default
/// used, so a damaged file can never point the store link elsewhere or add recipients to a mail.
/// </summary>
public sealed partial class RatingSettings : DataAsset
{
    /// <summary>Where the settings are looked up.</summary>
    public const string ResourcePath = "Settings/RatingSettings";

    public const string DefaultStoreHost = "play.google.com";
    public const string DefaultPackageId = "com.quillfern.game";
    public const string DefaultFeedbackEmail = "feedback@quillfern.example";

    /// <summary>The game's store page, a web page any desktop browser opens; empty: built from the host and package id.</summary>
    public string? storeUrl;
    public string storeHost = DefaultStoreHost;
    public string packageId = DefaultPackageId;
    public string feedbackEmail = DefaultFeedbackEmail;

    /// <summary>The settings asset, or the defaults (with a warning) when it is missing.</summary>
    public static RatingSettings Load()
    {
        if (ResourceManager.Instance.Load<RatingSettings>(ResourcePath) is { } settings) return settings;
        Log.Warning($"\"{ResourcePath}\" missing; the rating window uses its default store and feedback address");
        return new RatingSettings();
    }

    /// <summary>The store page when one is set and it is a plain https address (no user, no fragment), else null.</summary>
    public string? StorePage()
    {
        if (string.IsNullOrWhiteSpace(storeUrl)) return null;
        if (Uri.TryCreate(storeUrl, UriKind.Absolute, out var page) && page.Scheme == Uri.UriSchemeHttps && page.HostNameType == UriHostNameType.Dns
            && page.UserInfo.Length == 0 && page.Fragment.Length == 0 && storeUrl.IndexOfAny(['\r', '\n', ' ']) < 0)
            return page.AbsoluteUri;
        Log.Warning($"\"{ResourcePath}\": storeUrl \"{storeUrl}\" is not a plain https page; using the page of the store host");
        return null;
    }

    /// <summary>The store host when it is a host name, else the default.</summary>
    public string StoreHost()
    {
        if (Uri.CheckHostName(storeHost) == UriHostNameType.Dns) return storeHost;
        Log.Warning($"\"{ResourcePath}\": storeHost \"{storeHost}\" is not a host name; using {DefaultStoreHost}");
        return DefaultStoreHost;
    }

    /// <summary>The package id when it is a package name ("com.quillfern.game"), else the default.</summary>
    public string PackageId()
    {
        if (packageId is not null && PackageName().IsMatch(packageId)) return packageId;
        Log.Warning($"\"{ResourcePath}\": packageId \"{packageId}\" is not a package name; using {DefaultPackageId}");
        return DefaultPackageId;
    }

    /// <summary>The feedback address when it is one plain address, else the default.</summary>
    public string FeedbackAddress()
    {
        if (MailLink.IsPlainAddress(feedbackEmail)) return feedbackEmail;
        Log.Warning($"\"{ResourcePath}\": feedbackEmail \"{feedbackEmail}\" is not one mail address; using {DefaultFeedbackEmail}");
        return DefaultFeedbackEmail;
    }

    // Two or more dot-separated segments, each a letter then letters, digits or underscores.
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z")]
    private static partial Regex PackageName();
}
