using Quillfern.Bake.Core;

namespace Quillfern.Bake.Play;

/// <summary>Writes the jar's surface "Material/Jar": a firm grip and almost no bounce, so fruit settle on the floor.</summary>
public sealed class JarMaterialBaker : IBaker
{
    public const string Path = "Material/Jar.json";

    public void Bake(BakeOutput output) => output.WriteText(Path, JsonText.Write(w =>
    {
        w.WriteStartObject();
        w.WriteFloat("friction", 0.7);
        w.WriteFloat("bounciness", 0.0);
        w.WriteEndObject();
    }));
}
