using System.Collections.Concurrent;
using System.Text.Json;
using Quillfern.Engine.App;

namespace Quillfern.Engine.Assets;

/// <summary>
/// Template files parsed once per process: a parsed tree holds only classes, members and settled values, never a
/// host's objects, so every host (hosts of a balancing run side by side) builds its copies from the same tree. A
/// file is parsed again when its size or time of writing changes. What the parse had to say about the file is
/// kept with the tree and said again in each host's log that loads it.
/// </summary>
internal static class ParsedTemplates
{
    private sealed record Parsed(long Length, DateTime Written, TemplateNode? Root, LogEntry[] Problems);

    private static readonly ConcurrentDictionary<(string File, string ResourcePath), Parsed> s_parsed = new();

    /// <summary>The file's tree, or null when it is no template (the host's log says why).</summary>
    public static TemplateNode? Get(AssetSource source)
    {
        var file = new FileInfo(source.FullPath);
        var key = (source.FullPath, source.ResourcePath);
        if (!s_parsed.TryGetValue(key, out var parsed) || parsed.Length != file.Length || parsed.Written != file.LastWriteTimeUtc)
        {
            // Two hosts asking at once may both parse; either result is the same.
            parsed = Parse(source, file.Length, file.LastWriteTimeUtc);
            s_parsed[key] = parsed;
        }
        foreach (var problem in parsed.Problems) source.Log.Write(problem.Level, problem.Message);
        return parsed.Root;
    }

    private static Parsed Parse(AssetSource source, long length, DateTime written)
    {
        var problems = new MemoryLogSink();
        var log = new Logger([problems]);
        var root = Parse(source, log);
        return new Parsed(length, written, root, problems.Entries.ToArray());
    }

    private static TemplateNode? Parse(AssetSource source, Logger log)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(source.ReadAllBytes(), AssetJson.DocumentOptions); }
        catch (JsonException e)
        {
            log.Error($"Asset \"{source.FullPath}\": not valid JSON: {e.Message}");
            return null;
        }
        using (document)
        {
            if (document.RootElement.ValueKind == JsonValueKind.Object)
                return new TemplateParser(source.ResourcePath, log).ParseRoot(document.RootElement);
            log.Error($"Asset \"{source.FullPath}\": a template must be one JSON object.");
            return null;
        }
    }
}
