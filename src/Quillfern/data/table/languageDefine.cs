namespace table;

/// <summary>One text row: its key and one column per language. A column the file left out stays null.</summary>
public sealed class languageDefine : ITableRow
{
    /// <summary>Column names in tag order: the tag of a column is the string type code plus its index.</summary>
    public static readonly string[] Columns =
    [
        nameof(ID), nameof(c_english), nameof(c_chs), nameof(c_cht), nameof(c_japanese), nameof(c_korean),
        nameof(c_portuguese), nameof(c_russian), nameof(c_spanish), nameof(c_thai), nameof(c_vietnamese),
        nameof(c_indonesia), nameof(c_french), nameof(c_german),
    ];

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
        switch (tag)
        {
            case 0x60000: ID = reader.ReadString(); break;
            case 0x60001: c_english = reader.ReadString(); break;
            case 0x60002: c_chs = reader.ReadString(); break;
            case 0x60003: c_cht = reader.ReadString(); break;
            case 0x60004: c_japanese = reader.ReadString(); break;
            case 0x60005: c_korean = reader.ReadString(); break;
            case 0x60006: c_portuguese = reader.ReadString(); break;
            case 0x60007: c_russian = reader.ReadString(); break;
            case 0x60008: c_spanish = reader.ReadString(); break;
            case 0x60009: c_thai = reader.ReadString(); break;
            case 0x6000A: c_vietnamese = reader.ReadString(); break;
            case 0x6000B: c_indonesia = reader.ReadString(); break;
            case 0x6000C: c_french = reader.ReadString(); break;
            case 0x6000D: c_german = reader.ReadString(); break;
        }
    }
}
