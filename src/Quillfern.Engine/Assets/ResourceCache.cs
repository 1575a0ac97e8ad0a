using Quillfern.Engine.App;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>
/// One host's loaded assets, by path and requested class, so a file is read once per host. An asset that
/// was destroyed is dropped and read again on the next request. One that could not be loaded (missing or
/// damaged) is remembered as such: asked for again, say each time a piece is made, it is neither read nor
/// reported again (a damaged atlas logged the same line over a hundred times in a minute of play).
/// </summary>
internal sealed class ResourceCache : IEngineService
{
    private readonly Dictionary<(string Path, Type Type), EngineObject> _assets = new();
    private readonly HashSet<(string Path, Type Type)> _failed = new();
    private string _root = "";
    private Logger _log = null!;

    public void Attach(EngineContext context)
    {
        _root = Path.GetFullPath(context.Settings.AssetsDirectory);
        _log = context.Log;
    }

    /// <summary>The assets folder, as a full path.</summary>
    public string Root => _root;

    /// <summary>The log of the host this cache belongs to.</summary>
    public Logger Log => _log;

    /// <summary>Prepares each texture as it is loaded (set by a host that draws).</summary>
    public ITextureLoader? TextureLoader { get; set; }

    public EngineObject? Load(string path, Type type)
    {
        if (!typeof(EngineObject).IsAssignableFrom(type))
        {
            _log.Error($"Cannot load \"{path}\": {type.Name} is not an asset class.");
            return null;
        }
        // Callers repeat the same strings: a hit on the path as given skips normalising it.
        if (path is not null && _assets.TryGetValue((path, type), out var known) && known.IsAlive) return known;
        int colon = path?.IndexOf(':') ?? -1;
        if (colon >= 0) return LoadAtlasSprite(path!, colon, type);

        var normalized = AssetPath.Normalize(path, out var problem);
        if (normalized is null)
        {
            _log.Warning($"Asset path \"{path}\" refused: {problem}.");
            return null;
        }
        if (_assets.TryGetValue((normalized, type), out var cached) && cached.IsAlive)
        {
            _assets[(path!, type)] = cached;
            return cached;
        }
        if (_failed.Contains((normalized, type))) return null;
        var asset = LoadFromDisk(normalized, type);
        if (asset is null)
        {
            _failed.Add((normalized, type));
            return null;
        }
        _assets[(normalized, type)] = asset;
        _assets[(path!, type)] = asset;
        return asset;
    }

    private EngineObject? LoadFromDisk(string path, Type type)
    {
        var loaders = AssetLoaders.For(type);
        foreach (var loader in loaders)
        {
            foreach (var extension in loader.Extensions)
            {
                var file = Path.GetFullPath(Path.Combine(_root, path + extension));
                if (!File.Exists(file)) continue;
                if (!AssetPath.IsInside(_root, file))
                {
                    _log.Warning($"Asset path \"{path}\" refused: \"{file}\" leads outside the assets folder.");
                    return null;
                }
                return Read(loader, new AssetSource(path, file, type, _log));
            }
        }
        var tried = loaders.Length == 0 ? "no loader is registered for it" : "tried " + string.Join(", ", loaders.SelectMany(l => l.Extensions).Distinct());
        _log.Warning($"Asset \"{path}\" ({type.Name}) not found in \"{_root}\" ({tried}).");
        return null;
    }

    private EngineObject? Read(AssetLoader loader, AssetSource source)
    {
        EngineObject? asset;
        try { asset = loader.Load(source); }
        catch (Exception e)
        {
            _log.Error($"Asset \"{source.FullPath}\" cannot be read as {source.RequestedType.Name}: {e.Message}");
            return null;
        }
        if (asset is null) return null;
        if (!source.RequestedType.IsInstanceOfType(asset))
        {
            _log.Warning($"Asset \"{source.FullPath}\" is a {asset.GetType().Name}, not a {source.RequestedType.Name}.");
            return null;
        }
        if (asset.Name.Length == 0) asset.Name = AssetPath.LastPart(source.ResourcePath);
        if (asset is Texture2D texture) TextureLoader?.Prepare(texture);
        return asset;
    }

    private EngineObject? LoadAtlasSprite(string path, int colon, Type type)
    {
        if (!type.IsAssignableFrom(typeof(Sprite)))
        {
            _log.Warning($"Asset path \"{path}\" refused: only sprites are named inside an atlas (\"Atlas:sprite\").");
            return null;
        }
        var atlasPath = path[..colon];
        var spriteName = path[(colon + 1)..];
        if (Load(atlasPath, typeof(SpriteAtlas)) is not SpriteAtlas atlas) return null;
        var sprite = atlas.GetSprite(spriteName);
        if (sprite is null) _log.Warning($"Sprite \"{spriteName}\" is not in atlas \"{atlasPath}\".");
        return sprite;
    }
}
