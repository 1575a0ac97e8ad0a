using Quillfern.Bake.Config;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

/// <summary>The one catalogue of languages agrees with the enumeration, the text row, the source table and the font script's list.</summary>
public class LanguageCatalogueTests
{
    [Fact]
    public void Every_language_has_its_own_column_in_a_text_row_and_in_the_source_table()
    {
        Assert.Equal(Enum.GetValues<LanguageName>(), Languages.All.Select(l => l.Name));
        var header = TableSources.Read(TableSources.LanguageFile)[0].Select(c => c.Column).ToArray();
        Assert.Equal(Languages.All.Count + 1, languageDefine.Columns.Length);
        foreach (var language in Languages.All)
        {
            Assert.Equal(language.ColumnName, languageDefine.Columns[language.Column]);
            Assert.NotNull(typeof(languageDefine).GetField(language.ColumnName));
            Assert.Contains(language.ColumnName, header);
        }
        Assert.Equal(languageDefine.Columns.Order(), header.Order());
    }

    [Fact]
    public void The_font_scripts_list_is_the_catalogue()
    {
        var listed = TableSources.Read(LanguageListBaker.Path, new StreamReader(Baked.Committed(LanguageListBaker.Path)));
        Assert.Equal(
            Languages.All.Select(l => $"{l.ColumnName} {l.Tag} {l.Script} {l.OwnName}"),
            listed.Select(row => string.Join(' ', row.Select(c => c.Cell))));
    }
}
