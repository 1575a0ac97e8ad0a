using System.Buffers.Binary;

namespace Quillfern.Engine.Audio;

/// <summary>Reads the format and length of a QOA ("Quite OK Audio") file from its header and first frame's.</summary>
internal static class QoaInfo
{
    /// <summary>False, with the reason, for a file that is no QOA file or names no sound.</summary>
    public static bool TryRead(Stream file, out int frequency, out int channels, out float length, out string error)
    {
        frequency = channels = 0;
        length = 0;
        error = "";
        Span<byte> header = stackalloc byte[16];
        if (file.ReadAtLeast(header, 16, throwOnEndOfStream: false) < 16 || !header[..4].SequenceEqual("qoaf"u8))
        {
            error = "not a QOA file";
            return false;
        }
        uint samples = BinaryPrimitives.ReadUInt32BigEndian(header[4..]);
        channels = header[8];
        frequency = header[9] << 16 | header[10] << 8 | header[11];
        if (samples == 0 || channels == 0 || frequency == 0)
        {
            error = $"its header names {samples} samples of {channels} channels at {frequency} Hz";
            return false;
        }
        length = samples / (float)frequency;
        return true;
    }
}
