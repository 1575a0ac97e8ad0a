using System.Globalization;
using Quillfern.Engine.App;

namespace Quillfern.Engine.Tests.App;

/// <summary>The default culture of every thread is the process's: these run alone, and put it back.</summary>
[CollectionDefinition(nameof(ProcessCultureTests), DisableParallelization = true)]
[Collection(nameof(ProcessCultureTests))]
public class ProcessCultureTests
{
    [Theory]
    [InlineData("de_DE.UTF-8", "de-DE", false)]
    [InlineData("pt_BR", "pt-BR", false)]
    [InlineData("C", "", false)] // the C and POSIX locales ask for no culture: the invariant one, without a word
    [InlineData("C.UTF-8", "", false)]
    [InlineData("POSIX", "", false)]
    [InlineData("", "", false)]
    [InlineData("\u00e9", "", true)] // one the system cannot name: invariant, and said so
    public void The_locale_gives_every_thread_its_culture_and_an_unnamed_one_the_invariant_culture(string locale, string culture, bool warned)
    {
        var (before, beforeUi) = (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture);
        try
        {
            var warning = ProcessCulture.FromLocale(name => name == "LANG" ? locale : null);
            Assert.Equal((culture, culture, warned), (CultureInfo.DefaultThreadCurrentCulture!.Name, CultureInfo.DefaultThreadCurrentUICulture!.Name, warning is not null));
        }
        finally
        {
            CultureInfo.DefaultThreadCurrentCulture = before;
            CultureInfo.DefaultThreadCurrentUICulture = beforeUi;
        }
    }
}
