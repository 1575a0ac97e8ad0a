using Quillfern.Bake.Core;

namespace Quillfern.Bake.Physics;

/// <summary>
/// Writes the fruit surfaces "Material/Vareredavo_small", "_mid" and "_big". Small fruit are a little
/// livelier; big ones grip and barely bounce, so a full jar settles quickly and never trembles.
/// </summary>
public sealed class PhysicsMaterialBaker : IBaker
{
    /// <summary>Name, friction, bounciness of each surface.</summary>
    public static readonly (string Name, double Friction, double Bounciness)[] Materials =
    [
        ("Vareredavo_small", 0.35, 0.12),
        ("Vareredavo_mid", 0.45, 0.06),
        ("Vareredavo_big", 0.55, 0.02),
    ];

    public void Bake(BakeOutput output)
    {
        foreach (var (name, friction, bounciness) in Materials)
            output.WriteText($"Material/{name}.json", JsonText.Write(w =>
            {
                w.WriteStartObject();
                w.WriteFloat("friction", friction);
                w.WriteFloat("bounciness", bounciness);
                w.WriteEndObject();
            }));
    }
}
