namespace Quillfern.Data.Tables;

/// <summary>One text row: its key and one text per language, each at its column's position. A column the file left out stays null.</summary>
public sealed class languageDefine : ITableRow
{
    /// <summary>Column names in tag order: the tag of a column is the string type code plus its index.</summary>
    public static readonly string[] Columns = ColumnsInTagOrder();

    // Cell i holds column i: the ID first, then each language where the catalogue puts its column.
    private readonly string?[] _cells = new string?[Columns.Length];

    public string? ID => _cells[0];

    /// <summary>The text of <paramref name="language"/>.</summary>
    public string? this[LanguageInfo language] => _cells[language.Column];

    /// <summary>The cell of the column named <paramref name="column"/> ("ID", "c_thai").</summary>
    public string? this[string column]
    {
        get
        {
            int position = Array.IndexOf(Columns, column);
            if (position < 0) throw new ArgumentException($"\"{column}\" is no column of a text row", nameof(column));
            return _cells[position];
        }
    }

    void ITableRow.ReadField(TableReader reader, int tag)
    {
        int position = tag & 0xFFFF;
        if (tag >> 16 == TableFormat.StringType && position < _cells.Length)
            _cells[position] = reader.ReadString();
    }

    private static string[] ColumnsInTagOrder()
    {
        var columns = new string[Languages.All.Count + 1];
        columns[0] = nameof(ID);
        foreach (var language in Languages.All) columns[language.Column] = language.ColumnName;
        return columns;
    }
}
