using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.Support;

/// <summary>Copies of the game's assets for a game process to play with some files of a test's own (--assets).</summary>
public static class GameAssets
{
    /// <summary>Copies the whole assets folder into <paramref name="folder"/> and gives that folder.</summary>
    public static string CopyTo(string folder) => ProgramCopy.Folder(HostSettings.FindAssetsDirectory(), folder);
}
