/*
 * Holds the language catalogue, Languages.All, against the places that repeat it: the columns of a
 * text row, the header of the source table, the numbers kept in stored settings and the list the
 * font script reads. A language added or moved in one of them alone fails here.
 */
using Quillfern.Bake.Config;
using Quillfern.Bake.Tests.Support;

namespace Quillfern.Bake.Tests;

/// <summary>The one catalogue of languages agrees with the stored choices, the text row, the source table and the font script's list.</summary>
public class LanguageCatalogueTests
{
    [Fact]
    public void Every_language_has_its_own_column_in_a_text_row_and_in_the_source_table()
    {
        var header = TableSources.Read(TableSources.LanguageFile)[0].Select(c => c.Column).ToArray();
        // The one extra column is the ID, which stands first, so a language's Column is at least
        // 1.
        Assert.Equal(Languages.All.Count + 1, languageDefine.Columns.Length);
        foreach (var language in Languages.All)
        {
            Assert.Equal(language.ColumnName, languageDefine.Columns[language.Column]);
            Assert.Contains(language.ColumnName, header);
        }
        // Both sides are sorted, as the source may order its columns freely; what must agree is
        // the set of names.
        Assert.Equal(languageDefine.Columns.Order(), header.Order());
        Assert.Throws<ArgumentException>(() => new languageDefine()["c_klingon"]);
    }

    // Stored settings keep the player's choice as its number: a language moved in the catalogue would read as another.
    [Theory]
    [InlineData(0, "c_english"), InlineData(1, "c_chs"), InlineData(2, "c_cht"), InlineData(3, "c_japanese")]
    [InlineData(4, "c_korean"), InlineData(5, "c_thai"), InlineData(6, "c_vietnamese"), InlineData(7, "c_indonesia")]
    [InlineData(8, "c_spanish"), InlineData(9, "c_portuguese"), InlineData(10, "c_french"), InlineData(11, "c_russian")]
    [InlineData(12, "c_german")]
    public void A_stored_choice_reads_as_the_language_it_was_stored_for(int number, string column)
    {
        // The number is not the column index: English is number 0 but column 1, after the ID.
        var language = Languages.Numbered(number);
        Assert.Equal(column, language?.ColumnName);
        Assert.Equal(number, language!.Number);
    }

    /// <summary>
    /// Tries the nearest number on either side, -1 and the count itself; both must give null and
    /// not throw.
    /// </summary>
    [Fact]
    public void A_number_outside_the_catalogue_is_no_language() =>
        Assert.Equal([null, null], new[] { -1, Languages.All.Count }.Select(Languages.Numbered));

    [Fact]
    public void The_font_scripts_list_is_the_catalogue()
    {
        var listed = TableSources.Read(LanguageListBaker.Path, new StreamReader(Baked.Committed(LanguageListBaker.Path)));
        // Joins each row's cells with spaces, so both the order of the languages and the order of
        // the fields must match.
        Assert.Equal(
            Languages.All.Select(l => $"{l.ColumnName} {l.Tag} {l.Script} {l.OwnName}"),
            listed.Select(row => string.Join(' ', row.Select(c => c.Cell))));
    }
}
