using Quillfern.Engine.App;

namespace Quillfern.Platform;

/// <summary>
/// The desktop's intents: a page view is the URL opened as it is; a send-to is a mailto link to one plain
/// address, with the subject and text escaped. Both go through the application's URL opener.
/// </summary>
public sealed class DesktopAppIntents : IAppIntents
{
    /// <inheritdoc/>
    public bool View(string uri) => Application.OpenUrl(uri);

    /// <inheritdoc/>
    public bool SendTo(string address, string subject, string text) =>
        MailLink.To(address) is { } to && Application.OpenUrl(to + "?subject=" + Application.EscapeUrl(subject) + "&body=" + Application.EscapeUrl(text));
}
