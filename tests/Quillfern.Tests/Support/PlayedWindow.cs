using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Quillfern.Tests.Support;

/// <summary>
/// The built game running in its own window on an X server of its own, driven by real mouse and keyboard input
/// through xdotool and looked at through screenshots of its window. Coordinates are canvas units of the 1080 × 1920
/// reference, from the middle, y up: the window is opened at half that size so one maps onto the other.
/// </summary>
public sealed class PlayedWindow : IDisposable
{
    public const int Width = 540, Height = 960;
    private readonly PrivateDisplay _display;
    private readonly Process _game;
    private readonly string _dir;
    private readonly string _windowId;
    private int _shots;

    private readonly System.Collections.Concurrent.ConcurrentQueue<string> _console;

    private PlayedWindow(PrivateDisplay display, Process game, string dir, string windowId, System.Collections.Concurrent.ConcurrentQueue<string> console)
    {
        _display = display;
        _game = game;
        _console = console;
        _dir = dir;
        _windowId = windowId;
    }

    /// <summary>Starts the game with its data in <paramref name="dir"/> and waits for its window.</summary>
    public static PlayedWindow Start(string dir, params string[] extra)
    {
        var display = new PrivateDisplay();
        var start = GameProcess.HostStart();
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.WorkingDirectory = AppContext.BaseDirectory;
        // A game the test ends by force cannot remove its diagnostics pipes from the temp folder; it opens none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        display.Point(start);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quillfern.dll"));
        foreach (var a in new[] { "--size", $"{Width}x{Height}", "--data-dir", dir }.Concat(extra)) start.ArgumentList.Add(a);
        Process game;
        try { game = Process.Start(start)!; }
        catch
        {
            display.Dispose();
            throw;
        }
        var console = new System.Collections.Concurrent.ConcurrentQueue<string>();
        game.OutputDataReceived += (_, e) => { if (e.Data is not null) console.Enqueue(e.Data); };
        game.ErrorDataReceived += (_, e) => { if (e.Data is not null) console.Enqueue(e.Data); };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            var id = Xdotool(display, "search", "--sync", "--all", "--pid", game.Id.ToString(CultureInfo.InvariantCulture), "--name", ".").Trim()
                .Split('\n')[0];
            Xdotool(display, "windowmove", "--sync", id, "20", "20");
            return new PlayedWindow(display, game, dir, id, console);
        }
        catch
        {
            game.Kill(entireProcessTree: true);
            game.Dispose();
            display.Dispose();
            throw;
        }
    }

    public bool HasExited => _game.HasExited;

    /// <summary>Closes the window as its close button would (the window system asks the game to close) and gives the game's exit code.</summary>
    public int CloseByWindowSystem()
    {
        WindowSystem.AskToClose(_display.Name, ulong.Parse(_windowId, CultureInfo.InvariantCulture));
        if (!_game.WaitForExit(30_000)) throw new TimeoutException("the game did not end after its window was closed; " + Report());
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>Sends the game a stop signal by its name (TERM, INT, HUP), as kill(1) does, and gives its exit code.</summary>
    public int StopBySignal(string name)
    {
        using (var kill = Process.Start("kill", ["-" + name, _game.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!_game.WaitForExit(30_000)) throw new TimeoutException($"the game did not end after SIG{name}; " + Report());
        _game.WaitForExit();
        return _game.ExitCode;
    }

    /// <summary>For a failure message: whether the game still runs, and the last lines it printed.</summary>
    public string Report() =>
        (_game.HasExited ? $"the game exited with code {_game.ExitCode}" : "the game runs") + "; its last console lines: "
        + string.Join(" | ", _console.TakeLast(8));

    /// <summary>The point in window pixels of a canvas point.</summary>
    public static (int X, int Y) Pixel(Vector2 canvas) => ((int)(Width / 2f + canvas.X / 2f), (int)(Height / 2f - canvas.Y / 2f));

    /// <summary>A real, plain click: pressed and released at once, as a touchpad's tap-to-click sends it.</summary>
    public void Click(Vector2 canvas)
    {
        var (x, y) = Pixel(canvas);
        Xdotool("windowraise", _windowId, "mousemove", "--window", _windowId, I(x), I(y), "click", "1");
    }

    /// <summary>Drops in one go, as a quick player makes them: a plain tap at each given point, the next one after the game's 0.2 s wait for a new piece.</summary>
    public void Drops(IEnumerable<Vector2> taps)
    {
        var args = new List<string> { "windowraise", _windowId };
        foreach (var (x, y) in taps.Select(Pixel))
            args.AddRange(["mousemove", "--window", _windowId, I(x), I(y), "click", "1", "sleep", "0.32"]);
        Xdotool(args.ToArray());
    }

    /// <summary>A real, plain key press, with the pointer resting over the window so it has the keyboard.</summary>
    public void Press(string key, Vector2 pointerAt)
    {
        var (x, y) = Pixel(pointerAt);
        Xdotool("windowraise", _windowId, "mousemove", "--window", _windowId, I(x), I(y), "key", key);
    }

    /// <summary>
    /// A screenshot of the window as it is now, kept in the data folder under <paramref name="name"/>; null when X
    /// could not give the picture yet (a window just mapped, or busy).
    /// </summary>
    public Shot? Capture(string name)
    {
        var path = Path.Combine(_dir, $"{++_shots:00}-{name}.png");
        Xdotool("windowraise", _windowId);
        if (Tool(_display, "import", "-window", _windowId, path).ExitCode != 0) return null;
        var decode = Tool(_display, "convert", path, "-depth", "8", "rgb:-");
        return decode.ExitCode == 0 ? Shot.FromRaw(path, decode.Output) : null;
    }

    /// <summary>Screenshots until one satisfies <paramref name="seen"/>; null when none did within the limit.</summary>
    public Shot? WaitFor(string name, Func<Shot, bool> seen, TimeSpan limit, Action<Shot?>? between = null)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until && !_game.HasExited)
        {
            var shot = Capture(name);
            if (shot is not null && seen(shot)) return shot;
            if (shot is not null) File.Delete(shot.Path);
            between?.Invoke(shot);
            Thread.Sleep(50);
        }
        return null;
    }

    /// <summary>
    /// Clicks a button and waits for what it leads to. A busy machine can hold one frame longer than the click:
    /// as a player would, it clicks again while the button is still there a second later.
    /// </summary>
    public Shot? ClickThrough(Vector2 button, string name, Func<Shot, bool> seen, Func<Shot, bool> stillThere, TimeSpan limit)
    {
        Click(button);
        var last = DateTime.UtcNow;
        return WaitFor(name, seen, limit, shot =>
        {
            if (shot is null || DateTime.UtcNow - last < TimeSpan.FromSeconds(1) || !stillThere(shot)) return;
            Click(button);
            last = DateTime.UtcNow;
        });
    }

    /// <summary>
    /// Waits for the game to log a line holding <paramref name="text"/>, doing <paramref name="between"/> meanwhile; false
    /// when the limit passed or the game ended first. The log says what the game did, however slowly a busy machine draws it.
    /// </summary>
    public bool WaitForLog(string text, TimeSpan limit, Action? between = null)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until && !_game.HasExited)
        {
            if (Logged(text)) return true;
            between?.Invoke();
            Thread.Sleep(50);
        }
        return Logged(text);
    }

    private bool Logged(string text) => Log().Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>The game's log so far.</summary>
    public string[] Log()
    {
        var path = Path.Combine(_dir, "quillfern.log");
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    public void Dispose()
    {
        if (!_game.HasExited) _game.Kill(entireProcessTree: true);
        _game.WaitForExit(10_000);
        _game.Dispose();
        _display.Dispose();
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private string Xdotool(params string[] args) => Xdotool(_display, args);

    private static string Xdotool(PrivateDisplay display, params string[] args)
    {
        var run = Tool(display, "xdotool", args);
        if (run.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)}: {run.Errors}");
        return System.Text.Encoding.UTF8.GetString(run.Output);
    }

    private sealed record Finished(int ExitCode, byte[] Output, string Errors);

    private static Finished Tool(PrivateDisplay display, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        display.Point(start);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        using var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(15_000))
        {
            process.Kill();
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish");
        }
        copy.Wait();
        return new Finished(process.ExitCode, output.ToArray(), errors.Result);
    }
}
