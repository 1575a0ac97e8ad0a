using Quillfern.Engine.App;

namespace Quillfern.Engine.Hosting.Linux;

/// <summary>The user's language from the locale variables, as every Linux program reads it.</summary>
internal sealed class LocaleVariables : IUserLanguage
{
    /// <inheritdoc/>
    public string LocaleCode(Func<string, string?> environment) => DeviceLanguage.LocaleCode(environment);
}
