using System.Net.Mail;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;

/// <summary>
/// The desktop's intents: a page view is the URL opened as it is; a send-to is a mailto link to one plain
/// address, with the subject and text escaped, so nothing in them can add a header or another recipient.
/// </summary>
public sealed class DesktopAppIntents : IAppIntents
{
    private static readonly HostLocal<IAppIntents> s_current = new(() => new DesktopAppIntents());

    /// <summary>The intents of the running host; a test may put its own in place.</summary>
    public static IAppIntents Current
    {
        get => s_current.Value;
        set => s_current.Value = value;
    }

    /// <inheritdoc/>
    public void View(string uri) => Application.OpenUrl(uri);

    /// <inheritdoc/>
    public void SendTo(string address, string subject, string text)
    {
        if (MailUrl(address) is { } to) Application.OpenUrl(to + "?subject=" + Application.EscapeUrl(subject) + "&body=" + Application.EscapeUrl(text));
    }

    /// <summary>True for one plain address ("name@host.example"): no display name, no second address, a host name after the "@".</summary>
    public static bool IsPlainAddress(string address) =>
        MailAddress.TryCreate(address, out var parsed) && parsed.Address == address && parsed.DisplayName.Length == 0
        && Uri.CheckHostName(parsed.Host) == UriHostNameType.Dns;

    /// <summary>"mailto:" and the address with its local part escaped; null, with a warning, for anything but one plain address.</summary>
    public static string? MailUrl(string address)
    {
        if (!IsPlainAddress(address))
        {
            Log.Warning($"\"{address}\" is not one mail address; no mail is started");
            return null;
        }
        int at = address.LastIndexOf('@');
        return "mailto:" + Application.EscapeUrl(address[..at]) + "@" + address[(at + 1)..];
    }
}
