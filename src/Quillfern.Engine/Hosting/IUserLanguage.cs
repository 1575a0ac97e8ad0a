namespace Quillfern.Engine.Hosting;

/// <summary>The language the user reads, as the system tells it.</summary>
internal interface IUserLanguage
{
    /// <summary>The user's locale or language code ("fr_FR.UTF-8", "pt-BR"), or "" when the system names none.</summary>
    string LocaleCode(Func<string, string?> environment);

    /// <summary>The codes of the languages the user reads messages in, best first; the locale's alone where the system keeps no list.</summary>
    IReadOnlyList<string> MessageLanguages(Func<string, string?> environment) => [LocaleCode(environment)];
}
