namespace Quillfern.Engine.Hosting;

/// <summary>The language the user reads, as the system tells it.</summary>
internal interface IUserLanguage
{
    /// <summary>The user's locale or language code ("fr_FR.UTF-8", "pt-BR"), or "" when the system names none.</summary>
    string LocaleCode(Func<string, string?> environment);
}
