/*
 * Converters that let System.Text.Json read and write vectors and colours as short arrays of
 * numbers. NumberArrayConverter does the token loop and the count checks, and its subclasses
 * supply only the limits and the mapping between parts and fields. ColorConverter has a reading
 * loop of its own, because it also takes hex text and an optional alpha, but writes through
 * Vector4Converter. A value of the wrong form throws JsonException, which TemplateValues turns
 * into a logged problem.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.Assets;

/// <summary>Reads a JSON array of numbers into a fixed-size vector, with defaults for missing trailing parts.</summary>
internal abstract class NumberArrayConverter<T> : JsonConverter<T>
{
    /// <summary>
    /// A shorter array is refused, so Make may index this many parts without checking.
    /// </summary>
    protected abstract int MinCount { get; }
    /// <summary>
    /// Sets the buffer size for both directions, and is also the number of values Write puts out.
    /// </summary>
    protected abstract int MaxCount { get; }
    /// <summary>
    /// Gets only the parts that were present; a subclass with a lower minimum must check the length
    /// before using the optional ones.
    /// </summary>
    protected abstract T Make(ReadOnlySpan<float> parts);
    /// <summary>
    /// Must fill the whole span, as every slot is written to the JSON.
    /// </summary>
    protected abstract void WriteParts(T value, Span<float> parts);

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException($"expected an array of {MinCount} to {MaxCount} numbers for {typeof(T).Name}");
        Span<float> parts = stackalloc float[MaxCount];
        int count = 0;
        // Leaves the reader on the closing bracket, where the serializer expects a converter to
        // stop.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The count is tested before the store, so a fourth number for a Vector3 throws here
            // instead of running past the buffer. Nested arrays, strings and nulls are refused
            // too.
            if (reader.TokenType != JsonTokenType.Number || count == MaxCount)
                throw new JsonException($"expected an array of {MinCount} to {MaxCount} numbers for {typeof(T).Name}");
            parts[count++] = reader.GetSingle();
        }
        if (count < MinCount) throw new JsonException($"expected an array of {MinCount} to {MaxCount} numbers for {typeof(T).Name}");
        // The slice carries the count: [1, 2] read as a Vector3 passes two parts, and Make fills
        // in z.
        return Make(parts[..count]);
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        // Optional parts are written as well, so a Vector3 read from [1, 2] goes out as [1, 2, 0].
        Span<float> parts = stackalloc float[MaxCount];
        WriteParts(value, parts);
        writer.WriteStartArray();
        foreach (var p in parts) writer.WriteNumberValue(p);
        writer.WriteEndArray();
    }
}

/// <summary>[x, y].</summary>
internal sealed class Vector2Converter : NumberArrayConverter<Vector2>
{
    protected override int MinCount => 2;
    protected override int MaxCount => 2;
    protected override Vector2 Make(ReadOnlySpan<float> p) => new(p[0], p[1]);
    protected override void WriteParts(Vector2 v, Span<float> p) { p[0] = v.X; p[1] = v.Y; }
}

/// <summary>[x, y] or [x, y, z]; z defaults to 0.</summary>
internal sealed class Vector3Converter : NumberArrayConverter<Vector3>
{
    protected override int MinCount => 2;
    protected override int MaxCount => 3;
    protected override Vector3 Make(ReadOnlySpan<float> p) => new(p[0], p[1], p.Length > 2 ? p[2] : 0f);
    protected override void WriteParts(Vector3 v, Span<float> p) { p[0] = v.X; p[1] = v.Y; p[2] = v.Z; }
}

/// <summary>[x, y, z, w] (sprite borders are [left, bottom, right, top]).</summary>
internal sealed class Vector4Converter : NumberArrayConverter<Vector4>
{
    protected override int MinCount => 4;
    protected override int MaxCount => 4;
    protected override Vector4 Make(ReadOnlySpan<float> p) => new(p[0], p[1], p[2], p[3]);
    protected override void WriteParts(Vector4 v, Span<float> p) { p[0] = v.X; p[1] = v.Y; p[2] = v.Z; p[3] = v.W; }
}

/// <summary>A colour as "#RRGGBB", "#RRGGBBAA" or [r, g, b] / [r, g, b, a] with channels from 0 to 1.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    /// <summary>
    /// Serves the two static helpers; it changes nothing after construction, so threads can share
    /// it.
    /// </summary>
    private static readonly ColorConverter s_shared = new();
    private readonly Vector4Converter _channels = new();

    /// <summary>A colour from a value already parsed, in any of the forms a reader takes.</summary>
    public static Color Read(JsonElement value)
    {
        var reader = new Utf8JsonReader(JsonMarshal.GetRawUtf8Value(value));
        // A new reader stands before the first token, and the converter expects to be on it
        // already.
        reader.Read();
        return s_shared.Read(ref reader, typeof(Color), AssetJson.Options);
    }

    /// <summary>Writes a colour as [r, g, b, a].</summary>
    public static void Write(Utf8JsonWriter writer, Color value) => s_shared.Write(writer, value, AssetJson.Options);

    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            // Text without "#" and text that FromHex turns down with null end in the same
            // exception, so "red" is refused.
            var text = reader.GetString()!;
            return (text.StartsWith('#') ? Color.FromHex(text) : null)
                   ?? throw new JsonException($"\"{text}\" is not a colour (\"#RRGGBB\" or \"#RRGGBBAA\")");
        }
        if (reader.TokenType != JsonTokenType.StartArray)
            throw new JsonException("expected a colour: \"#RRGGBB(AA)\" or [r, g, b, a]");
        Span<float> c = stackalloc float[4];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // A fifth number is refused before it could be stored past the four slots.
            if (reader.TokenType != JsonTokenType.Number || count == 4) throw new JsonException("expected [r, g, b] or [r, g, b, a]");
            c[count++] = reader.GetSingle();
        }
        if (count < 3) throw new JsonException("expected [r, g, b] or [r, g, b, a]");
        // Three channels mean full opacity: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
        return new Color(c[0], c[1], c[2], count == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// Alpha is written even when it is 1, and a colour read from hex text goes out as an array;
    /// Read takes that form back in the same channel order.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        _channels.Write(writer, new Vector4(value.R, value.G, value.B, value.A), options);
}
