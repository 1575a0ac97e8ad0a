using Quillfern.Engine.Loop;

namespace Quillfern.Audio;

/// <summary>The game's sound names and the resource folders that hold sounds.</summary>
public static class SoundDefine
{
    public const string merge = "merge";
    public const string drop = "drop";
    public const string biggest_wm = "biggest_wm";
    public const string new_best = "new_best";
    public const string bgm_Game = "bgm_quillfern";

    // One list per host run, so a test that edits it never changes another run's folders.
    private static readonly HostLocal<List<string>> s_soundsPaths = new(() => new List<string> { "Sounds/" });

    /// <summary>Folders loaded at start; the first is also the prefix of single-clip loads.</summary>
    public static List<string> soundsPaths => s_soundsPaths.Value;
}
