using Quillfern.Engine.App;

namespace Quillfern.Screens;

public partial class Panel_Rating
{
    /// <summary>Opens the game's page in the store: https, the store host, "/store/apps/details" and the package id.</summary>
    public void openAPPinMarket() => AppIntents.Current.View(StoreUrl());

    /// <summary>Opens a feedback mail through a mailto link.</summary>
    public void SendEmail_OP()
    {
        if (MailLink.To(emailaddres) is { } to)
            Application.OpenUrl(to + "?subject=" + MyEscapeURL("QuillfernPro") + "&body=" + MyEscapeURL("邮件预设内容") + "Quillfern");
    }

    /// <summary>Starts a feedback mail the way a phone's send-to intent does.</summary>
    public void SendEmail()
    {
        Log.Info("==============================" + emailaddres);
        AppIntents.Current.SendTo(emailaddres, "[USERFEED]Android Test Feedback", "We will get your suggestion!");
        Log.Info(">>>>>>>>>>>>>>>>>>>>>" + emailaddres);
    }

    /// <summary>Percent-escapes text for a URL (UTF-8), with a space as "%20".</summary>
    public string MyEscapeURL(string url) => Application.EscapeUrl(url).Replace("+", "%20");

    /// <summary>The store page of the game; the host and package id are the settings' only when they are a host and a package name.</summary>
    public string StoreUrl() =>
        new UriBuilder(Uri.UriSchemeHttps, _settings.StoreHost())
        {
            Path = "/store/apps/details",
            Query = "id=" + Application.EscapeUrl(_settings.PackageId()),
        }.Uri.AbsoluteUri;
}
