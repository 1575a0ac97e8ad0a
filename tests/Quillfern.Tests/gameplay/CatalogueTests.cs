/*
 * Checks the fruit size table and the sprite lookup. Hand-made tables go through Process, which
 * fills the index by level, and Problem, which returns null or the reason a table is unplayable.
 * The authored table is loaded by a routine that the host has to step. Sprite lookups run against
 * the same host, which xUnit creates anew for each test case and disposes afterwards.
 */
using Quillfern.Engine.Hosting;

namespace Quillfern.Tests.gameplay;

public class CatalogueTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives each row ten times its level as size, so level 3 gets 30; the index stays unbuilt
    /// until Process runs.
    /// </summary>
    private static VareredavoSizeConfig Table(params int[] levels) => new()
    {
        vareredavoSizeDatas = levels.Select(l => new VareredavoSizeData { level = l, size = l * 10 }).ToList(),
    };

    [Fact]
    public void The_index_does_not_depend_on_row_order_and_a_repeated_level_fails()
    {
        var a = Table(1, 2, 3);
        var b = Table(3, 1, 2);
        a.Process();
        b.Process();
        Assert.Equal(a.vareredavoSizeDic!.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.size)),
                     b.vareredavoSizeDic!.OrderBy(p => p.Key).Select(p => (p.Key, p.Value.size)));
        // Rows are indexed in order, so the second 2 throws before level 3 is reached and the
        // index is left partly filled.
        var twice = Table(1, 2, 2, 3);
        Assert.Throws<ArgumentException>(twice.Process);
        Assert.False(twice.vareredavoSizeDic!.ContainsKey(3));
    }

    /// <summary>
    /// A null problem means playable. Row numbers in the messages count from 1, and the jar's width
    /// of 900 is itself too large: 899.5 passes, 900 fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, null, null)]
    [InlineData(new[] { 11f, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1 }, null, null)]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, null, "no row sizes level 11")]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, null, "row 12 (level 12, size 120): the level is not one from 1 to 11")]
    [InlineData(new[] { 0f, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, null, "row 1 (level 0, size 0): the level is not one from 1 to 11")]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, float.NaN, "row 3 (level 3, size NaN): a size must be a number above 0")]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, float.PositiveInfinity, "row 3 (level 3, size Infinity): a size must be a number above 0")]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 0f, "row 3 (level 3, size 0): a size must be a number above 0")]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 900f, "row 3 (level 3, size 900): the fruit is not narrower than the jar (900)")]
    [InlineData(new[] { 1f, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 }, 899.5f, null)]
    public void A_table_is_playable_only_with_every_level_once_and_sizes_that_fit_the_jar(float[] levels, float? thirdSize, string? problem)
    {
        var table = Table(levels.Select(l => (int)l).ToArray());
        // Index 2 is row 3, which holds level 3 in the cases that pass a size; a null leaves its
        // size at 30.
        if (thirdSize is float size) table.vareredavoSizeDatas[2].size = size;
        Assert.Equal(problem, table.Problem());
    }

    [Fact]
    public void The_authored_table_has_a_growing_size_for_every_level()
    {
        var routine = ConfigController.Instance;
        routine.StartRoutine(routine.Load());
        // The routine fills the index only as the host runs, so wait for the index and not just
        // for the config object.
        Assert.True(_host.RunUntil(() => routine.vareredavoSizeConfig?.vareredavoSizeDic is not null, 5));
        var dic = routine.GetVareredavoSizeConfig()!.vareredavoSizeDic!;
        var sizes = Enumerable.Range(1, 11).Select(l => dic[l].size).ToList();
        Assert.Equal(sizes.Order(), sizes);
        Assert.InRange(sizes[0], 80, 130);   // about a tenth of a 1000-unit jar
        Assert.InRange(sizes[10], 450, 560); // about half
    }

    [Theory]
    [InlineData("3", 1, "3_1")]
    [InlineData("11", 2, "11_2")]
    public void Fruit_sprites_are_named_by_level_and_face(string level, int face, string sprite) =>
        Assert.Equal(sprite, SpTools.GetVareredavoSprite(level, face)!.Name);

    [Fact]
    public void Empty_or_unknown_names_give_no_sprite()
    {
        Assert.Null(SpTools.GetSprite("", "Vareredavo"));
        Assert.Null(SpTools.GetSprite("3_1", ""));
        Assert.Null(SpTools.GetSprite("nope", "Vareredavo"));
        // The sprite name follows the level_face pattern here, so the missing atlas is what must
        // give null.
        Assert.Null(SpTools.GetSprite("1_1", "NoSuchAtlas"));
    }

    [Fact]
    public void An_atlas_is_asked_of_the_resource_manager_once()
    {
        // InstanceNotAutoCreate looks without creating, whereas Instance would make a manager and
        // spoil the check. The lookup below has to be the first use.
        Assert.Null(ResourceManager.InstanceNotAutoCreate);
        var a = SpTools.GetVareredavoSprite("1", 1)!;
        // Without the resource manager, a second ask would have to make a new one: none may appear.
        Quillfern.Engine.Scene.EngineObject.DestroyImmediate(ResourceManager.Instance.GameObject);
        // Other levels and faces than the first lookup, so a remembered sprite could not answer;
        // the atlas itself must have been kept.
        var b = SpTools.GetVareredavoSprite("2", 2)!;
        var c = SpTools.GetVareredavoSprite("11", 1)!;
        Assert.Null(ResourceManager.InstanceNotAutoCreate);
        Assert.Same(a.Texture, b.Texture);
        Assert.Same(a.Texture, c.Texture);
    }
}
