using System.Reflection;

namespace Quillfern.Data.Tables;

/// <summary>One text row: its key and one column per language. A column the file left out stays null.</summary>
public sealed class languageDefine : ITableRow
{
    /// <summary>Column names in tag order: the tag of a column is the string type code plus its index.</summary>
    public static readonly string[] Columns = ColumnsInTagOrder();

    private static readonly FieldInfo?[] s_fields = Columns.Select(c => typeof(languageDefine).GetField(c)).ToArray();

    public string? ID;
    public string? c_english;
    public string? c_chs;
    public string? c_cht;
    public string? c_japanese;
    public string? c_korean;
    public string? c_portuguese;
    public string? c_russian;
    public string? c_spanish;
    public string? c_thai;
    public string? c_vietnamese;
    public string? c_indonesia;
    public string? c_french;
    public string? c_german;

    void ITableRow.ReadField(TableReader reader, int tag)
    {
        int position = tag & 0xFFFF;
        if (tag >> 16 == TableFormat.StringType && position < s_fields.Length && s_fields[position] is { } field)
            field.SetValue(this, reader.ReadString());
    }

    // The ID first, then each language's column at the position the catalogue gives it.
    private static string[] ColumnsInTagOrder()
    {
        var columns = new string[Languages.All.Count + 1];
        columns[0] = nameof(ID);
        foreach (var language in Languages.All) columns[language.Column] = language.ColumnName;
        return columns;
    }
}
