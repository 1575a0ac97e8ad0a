using Quillfern.Bake.Core;

namespace Quillfern.Bake.Physics;

/// <summary>
/// Writes the fruit surfaces "Material/Vareredavo_small", "_mid" and "_big". Small fruit are a little
/// livelier; big ones grip and barely bounce. Measured in a jar of dropped pieces: less grip lets a small
/// fruit squeezed out from under a big one roll on for seconds, more bounce keeps the pile hopping.
/// </summary>
public sealed class PhysicsMaterialBaker : IBaker
{
    /// <summary>Name, friction, bounciness of each surface.</summary>
    public static readonly (string Name, double Friction, double Bounciness)[] Materials =
    [
        ("Vareredavo_small", 0.6, 0.05),
        ("Vareredavo_mid", 0.7, 0.03),
        ("Vareredavo_big", 0.8, 0.01),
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
