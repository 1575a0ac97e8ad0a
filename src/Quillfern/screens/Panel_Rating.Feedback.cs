using Quillfern.Engine.App;

namespace Quillfern.Screens;

public partial class Panel_Rating
{
    /// <summary>Opens the game's store page (the settings' <c>storeUrl</c>, else built from the store host and package id); false when no browser could be started.</summary>
    public bool openAPPinMarket() => AppIntents.Current.View(_settings.StorePage() ?? StoreUrl());

    /// <summary>Opens a feedback mail through a mailto link.</summary>
    public void SendEmail_OP()
    {
        if (MailLink.To(emailaddres) is { } to)
            Application.OpenUrl(to + "?subject=" + MyEscapeURL("QuillfernPro") + "&body=" + MyEscapeURL("邮件预设内容") + "Quillfern");
    }

    /// <summary>Starts a feedback mail the way a phone's send-to intent does; false when no mail program could be started.</summary>
    public bool SendEmail()
    {
        Log.Info("==============================" + emailaddres);
        bool started = AppIntents.Current.SendTo(emailaddres, "[USERFEED]Android Test Feedback", "We will get your suggestion!");
        Log.Info(">>>>>>>>>>>>>>>>>>>>>" + emailaddres);
        return started;
    }

    /// <summary>Percent-escapes text for a URL (UTF-8), with a space as "%20".</summary>
    public string MyEscapeURL(string url) => Application.EscapeUrl(url).Replace("+", "%20");

    /// <summary>The store page of the game built from its parts; the host and package id are the settings' only when they are a host and a package name.</summary>
    public string StoreUrl() =>
        new UriBuilder(Uri.UriSchemeHttps, _settings.StoreHost())
        {
            Path = "/store/apps/details",
            Query = "id=" + Application.EscapeUrl(_settings.PackageId()),
        }.Uri.AbsoluteUri;
}
