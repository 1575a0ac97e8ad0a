using Quillfern.Engine.App;

namespace Quillfern.Engine.Audio;

/// <summary>Makes clips from sound files: the format and length are read here, the samples by the backend when played.</summary>
internal static class AudioClipLoader
{
    public static readonly string[] Extensions = [".wav", ".ogg"];

    /// <summary>The clip of a file, or null with a log line naming the file and what is wrong.</summary>
    public static AudioClip? Load(string resourcePath, string fullPath, Func<byte[]> readAllBytes, Logger log)
    {
        var name = Path.GetFileNameWithoutExtension(fullPath);
        byte[] bytes;
        try { bytes = readAllBytes(); }
        catch (IOException e)
        {
            log.Error($"Sound \"{resourcePath}\" ({fullPath}) could not be read: {e.Message}");
            return null;
        }
        if (Path.GetExtension(fullPath).Equals(".ogg", StringComparison.OrdinalIgnoreCase))
        {
            if (bytes.Length < 4 || bytes[0] != 'O' || bytes[1] != 'g' || bytes[2] != 'g' || bytes[3] != 'S')
            {
                log.Error($"Sound \"{resourcePath}\" ({fullPath}) is not an Ogg file.");
                return null;
            }
            // Ogg lengths need decoding; a streamed loop does not need one and a one-shot is timed by the device.
            return new AudioClip(name, fullPath, 0f, 0, 0);
        }
        if (!WavInfo.TryRead(bytes, out int frequency, out int channels, out float length, out var error))
        {
            log.Error($"Sound \"{resourcePath}\" ({fullPath}) is damaged: {error}.");
            return null;
        }
        return new AudioClip(name, fullPath, length, frequency, channels);
    }
}
