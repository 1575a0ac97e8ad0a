using System.Globalization;
using Quillfern.Bake.Core;

namespace Quillfern.Bake.Config;

/// <summary>
/// Exports the table file "Config.bytes" from the CSV sources. An unknown column, a text row without an ID,
/// a repeated ID, an empty text cell or a level field that is no whole number stops the export, naming the
/// file and row. The game stops reading a row's languages at the first one missing, so an empty cell left
/// out would silently drop every language after it as well.
/// </summary>
public sealed class ConfigTableBaker : IBaker
{
    public const string Path = "Config.bytes";

    public void Bake(BakeOutput output) => output.WriteBytes(Path, Export(
        TableSources.Read(TableSources.LanguageFile), TableSources.Read(TableSources.LevelDataFile)));

    /// <summary>The table file holding these text rows and level records.</summary>
    public static byte[] Export(List<(string Column, string Cell)[]> texts, List<(string Column, string Cell)[]> levels)
    {
        var writer = new TableWriter();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int r = 0; r < texts.Count; r++)
        {
            var id = texts[r].FirstOrDefault(c => c.Column == nameof(languageDefine.ID)).Cell;
            if (string.IsNullOrWhiteSpace(id)) throw Fault(TableSources.LanguageFile, r, "the row has no ID");
            if (!ids.Add(id)) throw Fault(TableSources.LanguageFile, r, $"the ID \"{id}\" is used twice");
            writer.AddRow(TableFormat.LanguageRowTag, TextFields(texts[r], r));
        }
        for (int r = 0; r < levels.Count; r++)
            writer.AddRow(TableFormat.LevelDataRowTag, LevelFields(levels[r], r));
        return writer.ToBytes();
    }

    private static IEnumerable<(int, object)> TextFields((string Column, string Cell)[] row, int r)
    {
        foreach (var (column, cell) in row)
        {
            int position = Array.IndexOf(languageDefine.Columns, column);
            if (position < 0) throw Fault(TableSources.LanguageFile, r, $"\"{column}\" is no column of a text row");
            if (cell.Length == 0) throw Fault(TableSources.LanguageFile, r, $"{column} is empty");
            yield return (TableFormat.FieldTag(TableFormat.StringType, position), RussianNoBreaks.Apply(column, cell));
        }
    }

    private static IEnumerable<(int, object)> LevelFields((string Column, string Cell)[] row, int r)
    {
        foreach (var (column, cell) in row)
        {
            int position = Array.FindIndex(LevelDataDefine.Fields, f => f.Name == column);
            if (position < 0) throw Fault(TableSources.LevelDataFile, r, $"\"{column}\" is no field of a level record");
            int typeCode = LevelDataDefine.Fields[position].TypeCode;
            if (typeCode == TableFormat.StringType) yield return (TableFormat.FieldTag(typeCode, position), cell);
            else if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
                yield return (TableFormat.FieldTag(typeCode, position), number);
            else throw Fault(TableSources.LevelDataFile, r, $"{column} \"{cell}\" is not a whole number");
        }
    }

    private static InvalidDataException Fault(string file, int row, string problem) => new($"{file}, row {row + 1} after the header: {problem}");
}
