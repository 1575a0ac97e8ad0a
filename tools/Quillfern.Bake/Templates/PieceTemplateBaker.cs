using System.Text.Json;
using Quillfern.Bake.Core;
using Quillfern.Bake.Fruit;

namespace Quillfern.Bake.Templates;

/// <summary>
/// Writes the fruit piece template "GameObject/Vareredavo": an interface object with its face image,
/// a circle collider, a rigid body and the piece component, and the effect container "tra_effect" with
/// one switched-off child "part1".."part11" per level. Level, size and material are set by code.
/// </summary>
public sealed class PieceTemplateBaker : IBaker
{
    public const string Path = "GameObject/Vareredavo.json";

    // The interface layer: a piece keeps it until its first counted touch moves it to the jar's layer.
    private const int UiLayer = 5;

    public void Bake(BakeOutput output)
    {
        var size = FruitSizes.Of(1);
        output.WriteText(Path, JsonText.Write(w =>
        {
            w.WriteStartObject();
            w.WriteString("name", "Vareredavo");
            w.WriteString("tag", "wm");
            w.WriteNumber("layer", UiLayer);
            w.WriteStartArray("components");
            Component(w, "RectTransform", () => Pair(w, "sizeDelta", size, size));
            Component(w, "Image", () => w.WriteBoolean("raycastTarget", false));
            Component(w, "CircleCollider2D", () => w.WriteFloat("radius", size / 2.04));
            Component(w, "Rigidbody2D", () =>
            {
                w.WriteFloat("gravityScale", 0);
                // Dropped pieces fall fast onto moving ones; swept contacts keep them from sinking in.
                w.WriteString("collisionDetectionMode", "Continuous");
                // Round bodies roll for ever on a flat floor; a little drag on spin lets them come to rest.
                w.WriteFloat("angularDrag", 5);
            });
            Component(w, "Vareredavo", () =>
            {
                w.WriteString("tra_effect", "#tra_effect");
                w.WriteFloat("gravity", 0.98);
                w.WriteFloat("mess_Mul", 2);
                w.WriteFloat("vareredavo_Expand", 1.5);
            });
            w.WriteEndArray();
            w.WriteStartArray("children");
            w.WriteStartObject();
            w.WriteString("name", "tra_effect");
            w.WriteNumber("layer", UiLayer);
            w.WriteStartArray("components");
            Component(w, "RectTransform", () => Pair(w, "sizeDelta", 0, 0));
            w.WriteEndArray();
            w.WriteStartArray("children");
            for (var level = 1; level <= FruitSizes.Levels; level++)
            {
                w.WriteStartObject();
                w.WriteString("name", $"part{level}");
                w.WriteNumber("layer", UiLayer);
                w.WriteBoolean("active", false);
                w.WriteStartArray("components");
                Component(w, "RectTransform", () => Pair(w, "sizeDelta", 0, 0));
                w.WriteEndArray();
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
            w.WriteEndArray();
            w.WriteEndObject();
        }));
    }

    private static void Component(Utf8JsonWriter w, string type, Action settings)
    {
        w.WriteStartObject();
        w.WriteString("type", type);
        settings();
        w.WriteEndObject();
    }

    private static void Pair(Utf8JsonWriter w, string name, double x, double y)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(x);
        w.WriteNumberValue(y);
        w.WriteEndArray();
    }
}
