using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Quillfern.Bake.Core;

/// <summary>
/// Writes JSON with two-space indentation, '\n' line ends and keys in the order they are written,
/// so a re-bake yields byte-identical data files.
/// </summary>
public static class JsonText
{
    public static string Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, NewLine = "\n", IndentSize = 2 };
        using (var writer = new Utf8JsonWriter(stream, options))
            body(writer);
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>A float that always shows a decimal point ("104.0"), so readers see a float field.</summary>
    public static void WriteFloat(this Utf8JsonWriter writer, string name, double value)
    {
        writer.WritePropertyName(name);
        writer.WriteRawValue(value.ToString("0.0###", CultureInfo.InvariantCulture));
    }
}
