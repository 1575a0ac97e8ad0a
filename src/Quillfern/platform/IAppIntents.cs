namespace Quillfern.Platform;

/// <summary>
/// The two intents the rating window starts on a phone: viewing a page (the store) and composing a mail.
/// On Android they go through the Java bridge; on the desktop through the application's URL opener.
/// </summary>
public interface IAppIntents
{
    /// <summary>Opens <paramref name="uri"/> in whatever views it (Android's ACTION_VIEW); false when nothing could be started.</summary>
    bool View(string uri);

    /// <summary>Starts a mail to <paramref name="address"/> with a subject and a text (Android's ACTION_SENDTO); false when no mail program could be started.</summary>
    bool SendTo(string address, string subject, string text);
}
