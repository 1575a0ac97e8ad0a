/*
 * Converts layer masks between JSON and their bits, accepting several authored forms but always
 * writing the plain number. Names go through one strict lookup, so a misspelt layer fails the load
 * with a JsonException instead of quietly dropping out of the mask.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillfern.Engine.Physics;

/// <summary>
/// Reads a layer mask from a template or data asset: a number (the bits), a layer name, a list of layer
/// names, or { "value": bits }. Names are looked up in the running host's layer table.
/// </summary>
internal sealed class LayerMaskJson : JsonConverter<LayerMask>
{
    public override LayerMask Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.Number:
                return new LayerMask(reader.GetInt32());
            case JsonTokenType.String:
                return new LayerMask(Bit(reader.GetString()!));
            case JsonTokenType.StartArray:
                int mask = 0;
                // With the built-in names, ["Default", "Water"] gives 1 | 16 = 17. An empty list
                // gives 0, a mask that holds no layer.
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    if (reader.TokenType != JsonTokenType.String) throw new JsonException("a layer mask list holds layer names");
                    mask |= Bit(reader.GetString()!);
                }
                return new LayerMask(mask);
            case JsonTokenType.StartObject:
                // Parsing the whole value moves the reader to the object's closing brace, where a
                // converter must leave it, even when the loop returns early.
                using (var doc = JsonDocument.ParseValue(ref reader))
                {
                    foreach (var p in doc.RootElement.EnumerateObject())
                        if (p.NameEquals("value") || p.NameEquals("Value")) return new LayerMask(p.Value.GetInt32());
                }
                throw new JsonException("a layer mask object needs \"value\"");
            default:
                throw new JsonException("expected a layer mask: a number, a layer name or a list of layer names");
        }
    }

    public override void Write(Utf8JsonWriter writer, LayerMask value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.Value);

    /// <summary>
    /// Throws for an unknown name, unlike LayerMask.GetMask, which skips it; the check also keeps
    /// -1 from being used as a shift count.
    /// </summary>
    private static int Bit(string name)
    {
        int layer = LayerMask.NameToLayer(name);
        if (layer < 0) throw new JsonException($"no physics layer is named \"{name}\"");
        return 1 << layer;
    }
}
