using Quillfern.Engine.Assets;
using Quillfern.Engine.Loop;

namespace Quillfern.Gameplay;

/// <summary>Sprite lookups by atlas; each atlas is loaded once and kept while it lives.</summary>
public static class SpTools
{
    private static readonly HostLocal<Dictionary<string, SpriteAtlas>> m_AtlasDic = new(() => new());

    /// <summary>The fruit sprite of a level ("3") and face (1 resting, 2 bumped): "3_1" of the atlas "Vareredavo".</summary>
    public static Sprite? GetVareredavoSprite(string spriteName, int suffix) => GetSprite(spriteName + "_" + suffix, "Vareredavo");

    public static Sprite? GetSprite(string? spriteName, string? atlasName)
    {
        if (string.IsNullOrEmpty(spriteName) || string.IsNullOrEmpty(atlasName)) return null;
        return LoadSprite(atlasName, spriteName);
    }

    public static Sprite? LoadSprite(string atlasName, string spriteName)
    {
        var atlases = m_AtlasDic.Value;
        if (atlases.TryGetValue(atlasName, out var cached))
        {
            if (cached.IsAlive) return cached.GetSprite(spriteName);
            atlases.Remove(atlasName);
        }
        var atlas = ResourceManager.Instance.Load<SpriteAtlas>("Atlas/" + atlasName);
        if (atlas is null) return null;
        atlases[atlasName] = atlas;
        return atlas.GetSprite(spriteName);
    }
}
