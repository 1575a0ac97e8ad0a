namespace Quillfern.Gameplay;

/// <summary>One row of the fruit size table: a level and its piece's width and height in layout units.</summary>
[Serializable]
public class VareredavoSizeData
{
    public int level;
    public float size;
}
