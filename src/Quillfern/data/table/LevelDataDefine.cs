namespace Quillfern.Data.Tables;

/// <summary>One level record. A field the file left out stays 0 (or null).</summary>
public sealed class LevelDataDefine : ITableRow
{
    /// <summary>Field names and type codes in tag order: the tag of a field is its type code shifted left 16 bits plus its index.</summary>
    public static readonly (string Name, int TypeCode)[] Fields =
    [
        (nameof(List), TableFormat.Int32Type), (nameof(ID), TableFormat.Int32Type),
        (nameof(Success_condition), TableFormat.StringType), (nameof(Level_map), TableFormat.Int32Type),
        (nameof(Level_step), TableFormat.Int32Type),
    ];

    public int List;
    public int ID;
    public string? Success_condition;
    public int Level_map;
    public int Level_step;

    void ITableRow.ReadField(TableReader reader, int tag)
    {
        switch (tag)
        {
            case 0x10000: List = reader.ReadInt32(); break;
            case 0x10001: ID = reader.ReadInt32(); break;
            case 0x60002: Success_condition = reader.ReadString(); break;
            case 0x10003: Level_map = reader.ReadInt32(); break;
            case 0x10004: Level_step = reader.ReadInt32(); break;
        }
    }
}
