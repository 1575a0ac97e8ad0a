using System.Collections.Concurrent;
using Quillfern.Engine.Audio;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Assets;

/// <summary>
/// The list classes a template can fill with engine objects, one per element class, made by code that names the
/// class: component and asset classes add theirs when they are registered.
/// </summary>
internal static class ObjectLists
{
    /// <summary>Makes arrays of one element class, and lists of it from such an array.</summary>
    public sealed record Maker(Type ListType, Func<int, Array> NewArray, Func<Array, object> FromArray);

    private static readonly ConcurrentDictionary<Type, Maker> s_makers = new();

    static ObjectLists()
    {
        Register<EngineObject>();
        Register<GameObject>();
        Register<Component>();
        // The engine's asset classes: a list of sprites may be read before the first asset is.
        Register<Sprite>();
        Register<Texture2D>();
        Register<SpriteAtlas>();
        Register<TextAsset>();
        Register<DataAsset>();
        Register<ObjectTemplate>();
        Register<AudioClip>();
        Register<Font>();
    }

    public static void Register<T>() where T : class =>
        s_makers.TryAdd(typeof(T), new Maker(typeof(List<T>), static count => new T[count], static items => new List<T>((T[])items)));

    /// <summary>The maker for lists of <paramref name="element"/>, or null when none is registered.</summary>
    public static Maker? For(Type element) => s_makers.GetValueOrDefault(element);
}
