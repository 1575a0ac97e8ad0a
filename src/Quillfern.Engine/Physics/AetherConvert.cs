/*
 * Copies vectors component by component between the two libraries' types, with no scaling or axis
 * change, and holds the angle factors.
 */
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Quillfern.Engine.Physics;

/// <summary>Conversions between the engine's vectors and Aether's.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);

    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// Multiplying 180 degrees by this gives pi radians.
    /// </summary>
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;
}
