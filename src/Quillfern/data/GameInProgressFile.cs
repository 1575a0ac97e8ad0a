using System.Globalization;
using System.Text.Json;
using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Loop;

namespace Quillfern.Data;

/// <summary>
/// The game in progress kept in the data folder (<see cref="FileName"/>) when a run ends mid-game, for the menu to
/// continue: written through a temporary file and a rename, so a crash leaves the old file or the new one; a damaged
/// one is kept aside under another name with one line in the log, and the menu offers a new game only.
/// </summary>
public sealed class GameInProgressFile : IEngineService
{
    /// <summary>The game in progress' file in the data folder.</summary>
    public const string FileName = "game-in-progress.json";

    private string _path = "";
    private bool _keep;
    private Logger _log = null!;

    void IEngineService.Attach(EngineContext context)
    {
        _path = Path.Combine(context.Settings.DataDirectory, FileName);
        _keep = !context.Settings.ReadOnlyData;
        _log = context.Log;
    }

    /// <summary>The kept game the menu chose to continue, until the play window takes it.</summary>
    public StoredGame? Chosen { get; set; }

    /// <summary>The game chosen to continue, once: the play window takes it as it starts.</summary>
    public StoredGame? TakeChosen()
    {
        var chosen = Chosen;
        Chosen = null;
        return chosen;
    }

    /// <summary>The file's path.</summary>
    public string FilePath => _path;

    /// <summary>The stored game, or null when there is none or it was damaged (then kept aside).</summary>
    public StoredGame? Load()
    {
        if (!File.Exists(_path)) return null;
        string problem;
        try
        {
            var game = JsonSerializer.Deserialize(File.ReadAllText(_path), GameJsonContext.Default.StoredGame);
            if (game?.Problem() is not { } found) return game;
            problem = found;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = e.Message;
        }
        KeepAside(problem);
        return null;
    }

    /// <summary>Stores the game in progress in place of any before it.</summary>
    public void Save(StoredGame game)
    {
        if (!_keep) return;
        string temp = $"{_path}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, game, GameJsonContext.Default.StoredGame);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The game in progress could not be kept in \"{_path}\" ({e.Message}).");
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Removes the stored game: it was continued and lost, or a new game took its place.</summary>
    public void Delete()
    {
        if (!_keep || !File.Exists(_path)) return;
        try { File.Delete(_path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The finished game in \"{_path}\" could not be removed ({e.Message}).");
        }
    }

    private void KeepAside(string problem)
    {
        var aside = $"{_path}.damaged-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            if (_keep) File.Move(_path, aside, overwrite: true);
            _log.Warning($"The game in progress \"{_path}\" is damaged ({problem}); {(_keep ? $"it was kept as \"{aside}\" and " : "")}a new game is offered.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The game in progress \"{_path}\" is damaged ({problem}) and could not be kept aside ({e.Message}); a new game is offered.");
        }
    }
}
