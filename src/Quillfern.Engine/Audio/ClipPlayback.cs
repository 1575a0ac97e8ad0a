namespace Quillfern.Engine.Audio;

/// <summary>How a backend sounds a clip: decoded once into memory, or streamed from its file while it plays.</summary>
internal static class ClipPlayback
{
    /// <summary>Clips this long or longer are music: decoding one whole would stall the frame that plays it.</summary>
    public const float StreamFromSeconds = 8f;

    /// <summary>True when the clip streams: looping music and any long clip; short effects are decoded.</summary>
    public static bool Streams(AudioClip clip, bool loop) => loop || clip.Length >= StreamFromSeconds;
}
