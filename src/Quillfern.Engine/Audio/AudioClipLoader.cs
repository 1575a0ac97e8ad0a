using Quillfern.Engine.App;

namespace Quillfern.Engine.Audio;

/// <summary>
/// Makes clips from sound files (WAV, Ogg, QOA): the format and length are read here from the header alone, the samples
/// by the backend when the clip is played (decoded for effects, streamed for music).
/// </summary>
internal static class AudioClipLoader
{
    public static readonly string[] Extensions = [".wav", ".ogg", ".qoa"];

    /// <summary>The clip of a file, or null with a log line naming the file and what is wrong.</summary>
    public static AudioClip? Load(string resourcePath, string fullPath, Func<Stream> openRead, Logger log)
    {
        var name = Path.GetFileNameWithoutExtension(fullPath);
        try
        {
            using var stream = openRead();
            if (Path.GetExtension(fullPath).Equals(".ogg", StringComparison.OrdinalIgnoreCase))
            {
                Span<byte> magic = stackalloc byte[4];
                if (stream.ReadAtLeast(magic, 4, throwOnEndOfStream: false) < 4 || !magic.SequenceEqual("OggS"u8))
                {
                    log.Error($"Sound \"{resourcePath}\" ({fullPath}) is not an Ogg file.");
                    return null;
                }
                // Ogg lengths need decoding; a streamed loop does not need one and a one-shot is timed by the device.
                return new AudioClip(name, fullPath, 0f, 0, 0);
            }
            bool qoa = Path.GetExtension(fullPath).Equals(".qoa", StringComparison.OrdinalIgnoreCase);
            int frequency, channels;
            float length;
            string error;
            if (qoa ? !QoaInfo.TryRead(stream, out frequency, out channels, out length, out error)
                : !WavInfo.TryRead(stream, out frequency, out channels, out length, out error))
            {
                log.Error($"Sound \"{resourcePath}\" ({fullPath}) is damaged: {error}.");
                return null;
            }
            return new AudioClip(name, fullPath, length, frequency, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Sound \"{resourcePath}\" ({fullPath}) could not be read: {e.Message}");
            return null;
        }
    }
}
