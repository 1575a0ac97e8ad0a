/*
 * Builds a complete WAV file in memory, chunk by chunk, with all samples zero.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillfern.Engine.Tests.Audio;

/// <summary>Writes small 16-bit PCM WAV files of silence.</summary>
public static class TestWav
{
    public static byte[] Make(float seconds, int frequency = 44100, int channels = 1, bool extraChunk = false)
    {
        int frames = (int)(seconds * frequency);
        // Each sample takes two bytes: half a second of mono at 44100 gives 22050 frames and 44100
        // bytes.
        int data = frames * channels * 2;
        var ms = new MemoryStream();
        void Tag(string t) => ms.Write(Encoding.ASCII.GetBytes(t));
        void I32(int v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteInt32LittleEndian(b, v); ms.Write(b); }
        void I16(int v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteInt16LittleEndian(b, (short)v); ms.Write(b); }
        Tag("RIFF"); I32(0); Tag("WAVE");
        // The chunk's size is odd, so a padding zero follows its three bytes; a reader must skip
        // four to land on the format chunk.
        if (extraChunk) { Tag("LIST"); I32(3); ms.Write(new byte[] { 1, 2, 3, 0 }); }
        Tag("fmt "); I32(16); I16(1); I16(channels); I32(frequency); I32(frequency * channels * 2); I16(channels * 2); I16(16);
        Tag("data"); I32(data); ms.Write(new byte[data]);
        return ms.ToArray();
    }
}
