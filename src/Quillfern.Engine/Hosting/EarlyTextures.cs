using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// Images decoded on worker threads while the window opens (a tenth of a second and more in which the main thread
/// only waits on the display), each handed to the renderer when its texture is first loaded, which then only
/// uploads it. The graphics card is reached from the main thread alone.
/// </summary>
internal sealed unsafe class EarlyTextures : IDisposable
{
    private readonly Dictionary<string, Task<Image>> _decoding = new(StringComparer.Ordinal);

    /// <summary>Starts decoding the ".png" of each resource path under <paramref name="assetsDirectory"/>; a missing file is left to its load to report.</summary>
    public EarlyTextures(string assetsDirectory, IEnumerable<string> resourcePaths)
    {
        foreach (var path in resourcePaths)
        {
            var file = Path.GetFullPath(Path.Combine(assetsDirectory, path + ".png"));
            if (_decoding.ContainsKey(file) || !File.Exists(file)) continue;
            _decoding[file] = Task.Run(() => Raylib.LoadImage(file));
        }
    }

    /// <summary>The decoded image of that file, given once (the caller unloads it), or null when none was decoded.</summary>
    public Image? Take(string fullPath)
    {
        if (!_decoding.Remove(Path.GetFullPath(fullPath), out var decoding)) return null;
        var image = decoding.Result;
        return image.Data == null ? null : image;
    }

    /// <summary>Frees what no load asked for.</summary>
    public void Dispose()
    {
        foreach (var decoding in _decoding.Values)
            if (decoding.Result is { Data: not null } image) Raylib.UnloadImage(image);
        _decoding.Clear();
    }
}
