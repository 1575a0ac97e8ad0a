using Quillfern.Engine.App;

namespace Quillfern.Engine.Assets;

/// <summary>
/// The file an asset loader reads: where it is, what was asked for, and the host's log. A loader may
/// throw on broken content; the lookup catches it and logs the file with the error.
/// </summary>
public sealed class AssetSource
{
    internal AssetSource(string resourcePath, string fullPath, Type requestedType, Logger log)
    {
        ResourcePath = resourcePath;
        FullPath = fullPath;
        RequestedType = requestedType;
        Log = log;
    }

    /// <summary>The resource path, without extension ("Atlas/UI").</summary>
    public string ResourcePath { get; }

    /// <summary>The file on disk.</summary>
    public string FullPath { get; }

    /// <summary>The class the caller asked for (a subclass of the loader's class, for data assets).</summary>
    public Type RequestedType { get; }

    /// <summary>The host's log.</summary>
    public Logger Log { get; }

    /// <summary>The whole file.</summary>
    public byte[] ReadAllBytes() => File.ReadAllBytes(FullPath);

    /// <summary>A stream over the file, for loaders that read only part of it.</summary>
    public Stream OpenRead() => File.OpenRead(FullPath);

    /// <summary>Logs an error naming the file and what is wrong with it.</summary>
    public void LogError(string problem) => Log.Error($"Asset \"{FullPath}\": {problem}");
}
