using System.Buffers.Binary;
using System.Text;

namespace Quillfern.Engine.Audio;

/// <summary>Reads the format and length of a RIFF/WAVE file without decoding its samples.</summary>
internal static class WavInfo
{
    /// <summary>The clip's format and length, or an error text saying what is wrong with the file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out int frequency, out int channels, out float length, out string error)
    {
        frequency = channels = 0;
        length = 0;
        error = "";
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) { error = "not a RIFF/WAVE file"; return false; }
        int blockAlign = 0;
        for (int pos = 12; pos + 8 <= file.Length;)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(file[(pos + 4)..]);
            if (size < 0) break;
            int body = pos + 8;
            if (Tag(file, pos, "fmt ") && size >= 16 && body + 16 <= file.Length)
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 2)..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(file[(body + 4)..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(file[(body + 12)..]);
            }
            else if (Tag(file, pos, "data"))
            {
                if (blockAlign <= 0 || frequency <= 0 || channels <= 0) { error = "data before a valid format chunk"; return false; }
                int bytes = Math.Min(size, file.Length - body); // a cut-off file plays what it has
                length = bytes / blockAlign / (float)frequency;
                return true;
            }
            pos = body + size + (size & 1);
        }
        error = "no data chunk";
        return false;
    }

    private static bool Tag(ReadOnlySpan<byte> file, int at, string tag) =>
        at + 4 <= file.Length && Encoding.ASCII.GetString(file.Slice(at, 4)) == tag;
}
