namespace Quillfern.Bake.Core;

/// <summary>Regenerates one kind of asset. Bakers must be deterministic: same code, same files.</summary>
public interface IBaker
{
    /// <summary>Writes this baker's files into <paramref name="output"/>.</summary>
    void Bake(BakeOutput output);
}
