namespace Game.Sound;

/// <summary>The game's sound names and the resource folders that hold sounds.</summary>
public static class SoundDefine
{
    public const string merge = "merge";
    public const string drop = "drop";
    public const string biggest_wm = "biggest_wm";
    public const string bgm_Game = "bgm_quillfern";

    /// <summary>Folders loaded at start; the first is also the prefix of single-clip loads.</summary>
    public static readonly List<string> soundsPaths = new() { "Sounds/" };
}
