using Quillfern.Engine.Loop;

namespace Quillfern.Engine.Physics;

/// <summary>
/// The host's physics layers: 32 numbered layers with names and a symmetric collision matrix. Every pair
/// collides until the settings or <see cref="SetIgnoreCollision"/> say otherwise.
/// </summary>
public sealed class PhysicsLayers : IEngineService
{
    /// <summary>Number of layers.</summary>
    public const int Count = 32;

    private readonly string[] _names = new string[Count];
    private readonly int[] _masks = new int[Count];

    /// <summary>Bumped whenever the matrix changes, so fixtures re-read their masks.</summary>
    internal int Version { get; private set; }

    /// <summary>Layers with the built-in names (0 "Default" to 5 "UI"), every pair colliding.</summary>
    public PhysicsLayers()
    {
        Array.Fill(_names, "");
        Array.Fill(_masks, -1);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    void IEngineService.Attach(EngineContext context) => PhysicsLayerLoader.LoadInto(this, context);

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public string LayerToName(int layer) => layer is >= 0 and < Count ? _names[layer] : "";

    /// <summary>The number of the layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (_names[i] == name) return i;
        return -1;
    }

    /// <summary>Bit mask of the layers that <paramref name="layer"/> collides with.</summary>
    public int CollisionMask(int layer) => _masks[layer];

    /// <summary>True when colliders on the two layers pass through each other.</summary>
    public bool IsCollisionIgnored(int a, int b) => (_masks[a] & (1 << b)) == 0;

    /// <summary>Makes colliders on two layers pass through each other (or touch again).</summary>
    public void SetIgnoreCollision(int a, int b, bool ignore)
    {
        if (a is < 0 or >= Count || b is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(a), "Layers run from 0 to 31.");
        if (ignore)
        {
            _masks[a] &= ~(1 << b);
            _masks[b] &= ~(1 << a);
        }
        else
        {
            _masks[a] |= 1 << b;
            _masks[b] |= 1 << a;
        }
        Version++;
    }

    /// <summary>Replaces names and matrix with authored settings; names it cannot place are logged and skipped.</summary>
    public void Apply(PhysicsLayerSettings settings, string source)
    {
        for (int i = 0; i < Count; i++) _names[i] = i < settings.LayerNames.Length ? settings.LayerNames[i] ?? "" : "";
        Array.Fill(_masks, -1);
        foreach (var pair in settings.IgnoredCollisions)
        {
            int a = pair is { Length: 2 } ? NameToLayer(pair[0]) : -1;
            int b = pair is { Length: 2 } ? NameToLayer(pair[1]) : -1;
            if (a < 0 || b < 0)
            {
                App.Log.Warning($"{source}: ignored collision [{string.Join(", ", pair ?? [])}] does not name two known layers; skipped.");
                continue;
            }
            SetIgnoreCollision(a, b, true);
        }
        Version++;
    }
}
