/*
 * Tests that sharing the parse of a template file between hosts stays invisible to each of them:
 * warnings and errors reach every host's own log, and a changed file is read anew. The fixture's
 * host and the extra ones all read the same assets folder, so they meet at the same file. Each
 * load needs its host entered first, because Resources works on the current host.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;

namespace Quillfern.Engine.Tests.Assets;

/// <summary>Hosts of one process share the parse of a template file: what each host sees must not change for it.</summary>
public class SharedTemplateTests : IDisposable
{
    private readonly AssetFixture _assets = new();
    private readonly List<HeadlessHost> _others = new();

    public void Dispose()
    {
        // The extra hosts go first, since they use the assets folder that the fixture owns.
        foreach (var host in _others) host.Dispose();
        _assets.Dispose();
    }

    private HeadlessHost AnotherHost()
    {
        var host = new HeadlessHost(HeadlessHost.TemporarySettings() with { AssetsDirectory = _assets.Root });
        _others.Add(host);
        return host;
    }

    private static int LevelIn(HeadlessHost host, string path)
    {
        // Without entering the host, the load and the new object would belong to whichever host
        // was entered or created last.
        host.Enter();
        return Resources.Load<ObjectTemplate>(path)!.Instantiate().GetComponent<Gizmo>()!.Level;
    }

    [Fact]
    public void Every_host_that_loads_a_template_is_told_what_is_wrong_with_it()
    {
        _assets.Write("Prefabs/Odd.json", """{ "name": "Odd", "colour": 3, "components": [ { "type": "Gizmo", "level": 4 } ] }""");
        var second = AnotherHost();

        Assert.Equal(4, LevelIn(_assets.Host, "Prefabs/Odd"));
        Assert.Equal(4, LevelIn(second, "Prefabs/Odd"));
        // The second host must have the warning in its own log even if it did not parse the file
        // itself.
        foreach (var host in new[] { _assets.Host, second })
            Assert.True(host.Logs.Contains(LogLevel.Warning, "unknown key \"colour\""), "a host that loaded the template was not told of its unknown key");
    }

    [Fact]
    public void A_template_that_is_no_template_is_refused_in_every_host()
    {
        _assets.Write("Prefabs/List.json", "[1, 2]");
        var second = AnotherHost();
        foreach (var host in new[] { _assets.Host, second })
        {
            host.Enter();
            Assert.Null(Resources.Load<ObjectTemplate>("Prefabs/List"));
            Assert.True(host.Logs.Contains(LogLevel.Error, "a template must be one JSON object"));
        }
    }

    [Fact]
    public void A_file_changed_after_one_host_read_it_is_read_again_by_the_next()
    {
        _assets.Write("Prefabs/Piece.json", """{ "components": [ { "type": "Gizmo", "level": 1 } ] }""");
        Assert.Equal(1, LevelIn(_assets.Host, "Prefabs/Piece"));

        // Going from 1 to 12 makes the file one character longer, so the versions differ in size
        // even when both are written within one clock tick.
        _assets.Write("Prefabs/Piece.json", """{ "components": [ { "type": "Gizmo", "level": 12 } ] }""");
        Assert.Equal(12, LevelIn(AnotherHost(), "Prefabs/Piece"));
    }
}
