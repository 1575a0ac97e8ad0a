using Quillfern.Engine.App;

namespace Quillfern.Engine.Hosting.Linux;

/// <summary>The user's language from the locale variables and LANGUAGE's list, as every Linux program reads them.</summary>
internal sealed class LocaleVariables : IUserLanguage
{
    /// <inheritdoc/>
    public string LocaleCode(Func<string, string?> environment) => DeviceLanguage.LocaleCode(environment);

    /// <inheritdoc/>
    public IReadOnlyList<string> MessageLanguages(Func<string, string?> environment) => DeviceLanguage.MessageLanguages(environment);
}
