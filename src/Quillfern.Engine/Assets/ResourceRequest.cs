using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Assets;

/// <summary>An asset being loaded between frames; a routine may yield it to wait for the asset.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path) => Path = path;

    /// <summary>The path that was asked for.</summary>
    public string Path { get; }

    /// <summary>The loaded asset once <see cref="AsyncOperation.IsDone"/>; null before, or when it could not be loaded.</summary>
    public EngineObject? Asset { get; private set; }

    internal void Complete(EngineObject? asset)
    {
        Asset = asset;
        Finish();
    }
}
