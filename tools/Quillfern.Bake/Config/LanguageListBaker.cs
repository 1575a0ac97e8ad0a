using CsvHelper;
using Quillfern.Bake.Core;

namespace Quillfern.Bake.Config;

/// <summary>
/// Writes the game's language catalogue beside the interface font, for the font script (which is not .NET):
/// each language's column, tag, script and own name, so the font keeps the glyphs and the shaping rules of
/// every script the game writes and every language's own name.
/// </summary>
public sealed class LanguageListBaker : IBaker
{
    public const string Path = "Fonts/QuillfernSans.languages.csv";

    public void Bake(BakeOutput output)
    {
        var text = new StringWriter();
        using (var csv = CsvWriter.Create(text, new CsvWriterOptions { NewLine = "\n" }, true))
        {
            csv.WriteRecord(["column", "tag", "script", "own_name"]);
            foreach (var language in Languages.All)
                csv.WriteRecord([language.ColumnName, language.Tag, language.Script, language.OwnName]);
        }
        output.WriteText(Path, text.ToString());
    }
}
