using System.Globalization;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// The user's language where the system keeps it in its own settings (Windows, macOS), which the runtime reads as the
/// user's UI culture; a locale variable set in the environment wins, as a terminal's or Wine's does.
/// </summary>
internal sealed class SystemCulture : IUserLanguage
{
    /// <inheritdoc/>
    public string LocaleCode(Func<string, string?> environment) =>
        App.DeviceLanguage.LocaleCode(environment) is { Length: > 0 } code ? code : CultureInfo.InstalledUICulture.Name;
}
