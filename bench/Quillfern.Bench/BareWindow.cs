using System.Globalization;
using Raylib_cs;

namespace Quillfern.Bench;

/// <summary>
/// The yardsticks for start-up time and memory: a bare Raylib window of the game's size that opens, draws
/// <c>frames</c> frames at the game's 70 a second and closes; with <c>withAtlases</c> it also decodes the game's
/// atlases (every image in assets/Atlas, as the game's build beside the bench has them) once the window is open and
/// draws them all each frame, as a bare program showing the same pictures would. It writes on standard output the
/// local time its first frame is on the screen.
/// </summary>
public static class BareWindow
{
    public const string FirstFrameMark = "first frame drawn";

    /// <summary>How the mark's local time is written: as the game's log stamps its lines.</summary>
    public const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    public static void Run(int frames, bool withAtlases)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.SetTargetFPS(70);
        var atlases = withAtlases ? LoadAtlases() : [];
        for (int frame = 1; frame <= frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.RayWhite);
            foreach (var atlas in atlases) Raylib.DrawTextureEx(atlas, System.Numerics.Vector2.Zero, 0f, 540f / Math.Max(atlas.Width, 540), Color.White);
            Raylib.DrawText("bare", 20, 20, 40, Color.DarkGray);
            Raylib.EndDrawing();
            if (frame != 1) continue;
            Console.Out.WriteLine($"{FirstFrameMark} {DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture)}");
            Console.Out.Flush();
        }
        foreach (var atlas in atlases) Raylib.UnloadTexture(atlas);
        Raylib.CloseWindow();
    }

    /// <summary>The atlas images this yardstick decodes: the game's, beside the bench.</summary>
    public static string[] AtlasFiles() =>
        Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets", "Atlas"), "*.png").Order(StringComparer.Ordinal).ToArray();

    private static Texture2D[] LoadAtlases() => AtlasFiles().Select(Raylib.LoadTexture).ToArray();
}
