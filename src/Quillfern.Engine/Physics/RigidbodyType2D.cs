namespace Quillfern.Engine.Physics;

/// <summary>How a body moves.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by forces, gravity and contacts.</summary>
    Dynamic,
    /// <summary>Moved only by code; pushes dynamic bodies but is not pushed.</summary>
    Kinematic,
    /// <summary>Does not move by itself.</summary>
    Static,
}
