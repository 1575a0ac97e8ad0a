using System.Buffers.Binary;

namespace Quillfern.Engine.Audio;

/// <summary>
/// Reads the format and length of a RIFF/WAVE file from its chunk headers, seeking past every chunk body:
/// a clip's load touches a few dozen bytes, however long the sound (the music is megabytes).
/// </summary>
internal static class WavInfo
{
    /// <summary>The clip's format and length, or an error text saying what is wrong with the file.</summary>
    public static bool TryRead(Stream file, out int frequency, out int channels, out float length, out string error)
    {
        frequency = channels = 0;
        length = 0;
        error = "";
        Span<byte> header = stackalloc byte[16];
        if (file.ReadAtLeast(header[..12], 12, throwOnEndOfStream: false) < 12 || !header[..4].SequenceEqual("RIFF"u8)
            || !header[8..12].SequenceEqual("WAVE"u8)) { error = "not a RIFF/WAVE file"; return false; }
        int blockAlign = 0;
        long fileLength = file.Length;
        while (file.ReadAtLeast(header[..8], 8, throwOnEndOfStream: false) == 8)
        {
            long size = BinaryPrimitives.ReadUInt32LittleEndian(header[4..8]);
            long body = file.Position;
            if (header[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (file.ReadAtLeast(header, 16, throwOnEndOfStream: false) < 16) break;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(header[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(header[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(header[12..]);
            }
            else if (header[..4].SequenceEqual("data"u8))
            {
                if (blockAlign <= 0 || frequency <= 0 || channels <= 0) { error = "data before a valid format chunk"; return false; }
                long bytes = Math.Min(size, fileLength - body); // a cut-off file plays what it has
                length = bytes / blockAlign / (float)frequency;
                return true;
            }
            file.Seek(body + size + (size & 1), SeekOrigin.Begin);
        }
        error = "no data chunk";
        return false;
    }
}
