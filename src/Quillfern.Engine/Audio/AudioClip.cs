using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Audio;

/// <summary>
/// A sound asset: its name (the file name without extension), length and format. The samples stay in the
/// file; the audio backend decodes a short effect fully and streams looping music.
/// </summary>
public sealed class AudioClip : EngineObject
{
    internal static AudioClip? Load(AssetSource source) =>
        AudioClipLoader.Load(source.ResourcePath, source.FullPath, source.OpenRead, source.Log);

    internal AudioClip(string name, string fullPath, float length, int frequency, int channels)
    {
        Name = name;
        FullPath = fullPath;
        Length = length;
        Frequency = frequency;
        Channels = channels;
    }

    /// <summary>The file the clip was read from.</summary>
    public string FullPath { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Sample rate in hertz.</summary>
    public int Frequency { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>Backend data made on first play (decoded sound or stream), released with the clip's host.</summary>
    internal object? BackendData;
}
