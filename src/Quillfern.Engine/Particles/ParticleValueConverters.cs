/*
 * Turns particle settings into JSON and back, taking short forms on reading and writing arrays.
 * Ranges and curves pull numbers straight from the forward-only reader through NumberLists, while
 * colour ranges, gradients and bursts parse a whole value into a document first, because their
 * form shows only after looking inside it. Shapes that fit no form end in a JsonException carrying
 * the expected syntax. Each read must leave the reader on the last token of its value, which both
 * routes do.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Particles;

// The particle value types name these converters on themselves, so the asset reader need not know them.

/// <summary>A range as a number (constant) or [min, max].</summary>
internal sealed class FloatRangeConverter : JsonConverter<FloatRange>
{
    public override FloatRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A bare 5 becomes the range 5 to 5, which Write later stores as [5,5]; both read back as
        // the same range.
        if (reader.TokenType == JsonTokenType.Number) return FloatRange.Constant(reader.GetSingle());
        var parts = NumberLists.Read(ref reader, "expected a number or [min, max]");
        // Exactly two numbers match, so [5] and [1,2,3] throw. The order is kept as given: [3,1]
        // runs from 3 down to 1.
        return parts is [var min, var max] ? new FloatRange(min, max) : throw new JsonException("expected a number or [min, max]");
    }

    public override void Write(Utf8JsonWriter writer, FloatRange value, JsonSerializerOptions options) =>
        NumberLists.Write(writer, value.Min, value.Max);
}

/// <summary>A colour range as one colour (constant) or [colour, colour]; colours as "#RRGGBB(AA)" or [r, g, b, a].</summary>
internal sealed class ColorRangeConverter : JsonConverter<ColorRange>
{
    public override ColorRange Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        // The length alone can't tell a pair from one colour's channels, so the first element
        // decides: ["#FF0000","#0000FF"] and [[1,0,0,1],[0,0,1,1]] are pairs, while [1,0,0,1] goes
        // whole to ColorConverter.
        bool pair = root.ValueKind == JsonValueKind.Array && root.GetArrayLength() == 2
                    && root[0].ValueKind is JsonValueKind.String or JsonValueKind.Array;
        if (!pair) return ColorRange.Constant(ColorConverter.Read(root));
        return new ColorRange(ColorConverter.Read(root[0]), ColorConverter.Read(root[1]));
    }

    public override void Write(Utf8JsonWriter writer, ColorRange value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        ColorConverter.Write(writer, value.Min);
        ColorConverter.Write(writer, value.Max);
        writer.WriteEndArray();
    }
}

/// <summary>A curve as a number (constant) or [[time, value], ...].</summary>
internal sealed class CurveConverter : JsonConverter<Curve>
{
    public override Curve Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // One key is enough for a constant, since evaluation is flat before and after it.
        if (reader.TokenType == JsonTokenType.Number) return new Curve(new CurveKey(0f, reader.GetSingle()));
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected [[time, value], ...]");
        var keys = new List<CurveKey>();
        // NumberLists.Read stops on a key's own closing bracket, so the next Read reaches either
        // the following key or the outer end. An empty list gives a curve without keys, which
        // evaluates to 1.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            keys.Add(NumberLists.Read(ref reader, "a curve key is [time, value]") is [var t, var v]
                ? new CurveKey(t, v) : throw new JsonException("a curve key is [time, value]"));
        // The constructor sorts by time, so keys may be listed in any order; their times are not
        // checked against 0 to 1.
        return new Curve(keys.ToArray());
    }

    public override void Write(Utf8JsonWriter writer, Curve value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // A constant curve of 2 comes out as [[0,2]], and a curve without keys as [], which reads
        // back as one without keys.
        foreach (var key in value.Keys)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(key.Time);
            writer.WriteNumberValue(key.Value);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}

/// <summary>A gradient as one colour (constant) or [[time, colour], ...].</summary>
internal sealed class GradientConverter : JsonConverter<Gradient>
{
    public override Gradient Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        // Only a string counts as a single colour here. An array is always taken as a key list, so
        // [1,0,0,1] fails on its first element, which is no [time, colour] pair.
        if (root.ValueKind == JsonValueKind.String) return new Gradient(new GradientKey(0f, ColorConverter.Read(root)));
        if (root.ValueKind != JsonValueKind.Array) throw new JsonException("expected a colour or [[time, colour], ...]");
        var keys = new GradientKey[root.GetArrayLength()];
        int i = 0;
        foreach (var key in root.EnumerateArray())
        {
            // The kind is tested before the length because GetArrayLength throws
            // InvalidOperationException on anything but an array.
            if (key.ValueKind != JsonValueKind.Array || key.GetArrayLength() != 2 || key[0].ValueKind != JsonValueKind.Number)
                throw new JsonException("a gradient key is [time, colour]");
            keys[i++] = new GradientKey(key[0].GetSingle(), ColorConverter.Read(key[1]));
        }
        return new Gradient(keys);
    }

    public override void Write(Utf8JsonWriter writer, Gradient value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (var key in value.Keys)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(key.Time);
            ColorConverter.Write(writer, key.Color);
            writer.WriteEndArray();
        }
        writer.WriteEndArray();
    }
}

/// <summary>A burst as [time, count] or { "time": t, "count": n }.</summary>
internal sealed class ParticleBurstConverter : JsonConverter<ParticleBurst>
{
    public override ParticleBurst Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        using var doc = JsonDocument.ParseValue(ref reader);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Array && root.GetArrayLength() == 2)
            return new ParticleBurst(root[0].GetSingle(), root[1].GetInt32());
        // Both properties are required, in any order and letter case; others are ignored. The
        // count must be a whole number that fits an int, or GetInt32 throws.
        if (root.ValueKind == JsonValueKind.Object
            && TryGet(root, "time", out var time) && TryGet(root, "count", out var count))
            return new ParticleBurst(time.GetSingle(), count.GetInt32());
        throw new JsonException("a burst is [time, count] or { \"time\": t, \"count\": n }");
    }

    public override void Write(Utf8JsonWriter writer, ParticleBurst value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.Time);
        writer.WriteNumberValue(value.Count);
        writer.WriteEndArray();
    }

    /// <summary>
    /// Compares names itself because JsonElement.TryGetProperty is case-sensitive. The first match
    /// wins, and the element found is usable only until the caller's document is disposed.
    /// </summary>
    private static bool TryGet(JsonElement obj, string name, out JsonElement value)
    {
        foreach (var p in obj.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) { value = p.Value; return true; }
        value = default;
        return false;
    }
}

/// <summary>Lists of numbers, as the particle values write them.</summary>
internal static class NumberLists
{
    /// <summary>Reads [n, ...] from the reader standing on its start.</summary>
    public static List<float> Read(ref Utf8JsonReader reader, string expected)
    {
        // Callers pass their own syntax text, so the error names the value being read. The count
        // of numbers is left for them to check.
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException(expected);
        var numbers = new List<float>(2);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            numbers.Add(reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw new JsonException(expected));
        return numbers;
    }

    /// <summary>
    /// The span parameter lets callers list numbers without allocating an array for them.
    /// </summary>
    public static void Write(Utf8JsonWriter writer, params ReadOnlySpan<float> numbers)
    {
        writer.WriteStartArray();
        foreach (var n in numbers) writer.WriteNumberValue(n);
        writer.WriteEndArray();
    }
}
