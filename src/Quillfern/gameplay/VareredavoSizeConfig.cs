using Quillfern.Engine.Assets;

/// <summary>The authored fruit size table ("Config/VareredavoSizeConfig"), indexed by level through <see cref="Process"/>.</summary>
public class VareredavoSizeConfig : DataAsset
{
    public List<VareredavoSizeData> vareredavoSizeDatas = new();

    public Dictionary<int, VareredavoSizeData>? vareredavoSizeDic;

    /// <summary>Indexes the rows by level; a repeated level throws and leaves the rows after it out.</summary>
    public void Process()
    {
        vareredavoSizeDic = new Dictionary<int, VareredavoSizeData>();
        foreach (var row in vareredavoSizeDatas) vareredavoSizeDic.Add(row.level, row);
    }
}
