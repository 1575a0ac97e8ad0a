namespace Quillfern.Data.Tables;

/// <summary>The configuration table file in memory: its text rows and level records, in file order.</summary>
public sealed class Table
{
    /// <summary>The text rows.</summary>
    public List<languageDefine> language = new();

    /// <summary>The level records.</summary>
    public List<LevelDataDefine> LevelData = new();

    /// <summary>The build identifier of this table layout; a file written for another layout is refused.</summary>
    public string GetBuildID() => TableFormat.BuildID;
}
