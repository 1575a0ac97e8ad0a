using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Physics;

/// <summary>The authored layer table: names by layer number and the pairs of layers that never touch.</summary>
public class PhysicsLayerSettings : DataAsset
{
    /// <summary>Layer names by number (index 0 is layer 0); empty or missing entries are unnamed layers.</summary>
    public string[] LayerNames { get; set; } = [];

    /// <summary>Pairs of layer names whose colliders pass through each other.</summary>
    public List<string[]> IgnoredCollisions { get; set; } = new();
}
