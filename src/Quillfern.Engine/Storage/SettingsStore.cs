using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quillfern.Engine.App;

namespace Quillfern.Engine.Storage;

/// <summary>
/// Integer settings by string key, written through to a JSON file. Each write replaces the file through a
/// temporary file and a rename, so a crash leaves the old file or the new one, never half of one. A
/// damaged file is kept aside under another name and play goes on with what could be read.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly Logger _log;
    private readonly Action<string, byte[]> _writeFile;
    // Unique to this writer: two writers on one name failed each other's writes, one renaming the other's file away.
    private readonly string _tempSuffix;
    // A full disk fails every write after the first: it is said once, and again only after a write got through.
    private bool _failing;
    // Off for a data folder that cannot be written: nothing is written, moved or kept aside.
    private readonly bool _keep;

    /// <summary>
    /// Opens (or starts) the settings file at <paramref name="path"/>. With <paramref name="flushToDisk"/> off
    /// (a throwaway data folder) a write still replaces the file atomically but does not wait for the disk. With
    /// <paramref name="keep"/> off (a data folder that cannot be written) it reads the file and writes nothing: every
    /// change lasts for the run.
    /// </summary>
    public SettingsStore(string path, Logger log, bool flushToDisk = true, bool keep = true)
        : this(path, log, flushToDisk ? WriteToDisk : WriteToCache, keep) { }

    // Tests hand in a writer that fails part-way, to show that a failed write leaves the old file whole.
    internal SettingsStore(string path, Logger log, Action<string, byte[]> writeFile, bool keep = true)
    {
        _path = path;
        _log = log;
        _writeFile = writeFile;
        _keep = keep;
        _tempSuffix = $".{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        SweepStaleTemporaries();
        Load();
    }

    /// <summary>The file the settings live in.</summary>
    public string FilePath => _path;

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores a value and writes the file.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value && File.Exists(_path)) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Removes a key and writes the file.</summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void Load()
    {
        if (Directory.Exists(_path))
        {
            _log.Warning($"Stored settings \"{_path}\" are a folder, not a file.");
            KeepAside();
            return;
        }
        if (!File.Exists(_path)) return;
        string? text;
        try { text = ReadBounded(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Stored settings \"{_path}\" cannot be read ({e.Message}); playing with defaults.");
            return;
        }
        if (text is null)
        {
            _log.Warning($"Stored settings \"{_path}\" are larger than {MaxFileBytes / 1024} KiB: no settings file of this game is (a few keys); they are damaged.");
            KeepAside();
            return;
        }

        bool damaged = false;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                damaged = true;
                _log.Warning($"Stored settings \"{_path}\" hold {doc.RootElement.ValueKind}, not an object of keys.");
            }
            else
                foreach (var property in doc.RootElement.EnumerateObject())
                {
                    if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var v))
                        _values[property.Name] = v;
                    else
                    {
                        damaged = true;
                        _log.Warning($"Stored settings \"{_path}\": key \"{property.Name}\" holds {property.Value.GetRawText()}, not an integer; it reads as absent.");
                    }
                }
        }
        catch (JsonException e)
        {
            damaged = true;
            _log.Warning($"Stored settings \"{_path}\" are damaged ({e.Message}).");
        }
        if (damaged) KeepAside();
    }

    /// <summary>The most a settings file is read: a few dozen keys take a few hundred bytes; more is damage (or a device such as /dev/zero).</summary>
    public const int MaxFileBytes = 1024 * 1024;

    // The file's text, or null when it holds more than MaxFileBytes; read in one bounded pass, since its length may lie (a device, a growing file).
    private string? ReadBounded()
    {
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxFileBytes + 1];
        int length = 0;
        for (int read; length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0;) length += read;
        return length > MaxFileBytes ? null : new UTF8Encoding(false).GetString(buffer, 0, length).TrimStart('\uFEFF');
    }

    // Moved, not copied: the next start must find a sound file (the values that could be read), not the
    // same damage again.
    private void KeepAside()
    {
        if (!_keep) return;
        var stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var aside = $"{_path}.damaged-{stamp}";
        // Two damaged files in one second each keep their own name: the second moved over the first.
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{_path}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(_path)) Directory.Move(_path, aside);
            else File.Move(_path, aside);
            var goesOn = _values.Count > 0 ? "the values that could be read" : "defaults";
            _log.Warning($"The damaged settings file was kept as \"{aside}\"; play goes on with {goesOn}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The damaged settings file \"{_path}\" could not be kept aside ({e.Message}).");
            return;
        }
        if (_values.Count > 0) Save();
    }

    private void Save()
    {
        if (!_keep) return;
        string temp = _path + _tempSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var json = ToJson(_values);
            // A link (a dotfile manager's) is written through: its target is replaced, in its own folder, and the link stays.
            var target = LinkTarget() ?? _path;
            temp = target + _tempSuffix;
            _writeFile(temp, json);
            File.Move(temp, target, overwrite: true);
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failing) _log.Error($"Stored settings \"{_path}\" could not be written ({e.Message}); the value is kept for this run.");
            _failing = true;
            try { File.Delete(temp); }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException) { }
        }
    }

    // The file the settings path finally leads to when it is a symbolic link, else null.
    private string? LinkTarget()
    {
        var info = new FileInfo(_path);
        if (info.LinkTarget is null) return null;
        return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName;
    }

    // One object of the values, keys in order, as a person would read it.
    private static byte[] ToJson(Dictionary<string, int> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal)) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    // What a writer killed between writing and renaming left; a minute old, its writer is long gone.
    private void SweepStaleTemporaries()
    {
        var folder = Path.GetDirectoryName(_path)!;
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, Path.GetFileName(_path) + ".*tmp"))
        {
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > TimeSpan.FromMinutes(1)) File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static void WriteToDisk(string path, byte[] bytes) => Write(path, bytes, flushToDisk: true);

    private static void WriteToCache(string path, byte[] bytes) => Write(path, bytes, flushToDisk: false);

    private static void Write(string path, byte[] bytes, bool flushToDisk)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk);
    }
}
