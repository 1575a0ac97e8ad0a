using System.Net.Mail;
using Quillfern.Engine.App;

namespace Quillfern.Platform;

/// <summary>mailto links to one plain address, with the local part escaped, so no value can add a recipient or a field.</summary>
public static class MailLink
{
    /// <summary>True for one plain address ("name@host.example"): no display name, no second address, a host name after the "@".</summary>
    public static bool IsPlainAddress(string address) =>
        MailAddress.TryCreate(address, out var parsed) && parsed.Address == address && parsed.DisplayName.Length == 0
        && Uri.CheckHostName(parsed.Host) == UriHostNameType.Dns;

    /// <summary>"mailto:" and the address with its local part escaped; null, with a warning, for anything but one plain address.</summary>
    public static string? To(string address)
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
