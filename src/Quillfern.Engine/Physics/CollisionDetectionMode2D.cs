namespace Quillfern.Engine.Physics;

/// <summary>How a moving body finds its contacts.</summary>
public enum CollisionDetectionMode2D
{
    /// <summary>At the end of each step; fast bodies may sink into other moving bodies for a step or two.</summary>
    Discrete,

    /// <summary>Swept through the step against moving bodies too, so fast small bodies never sink in or pass through.</summary>
    Continuous,
}
