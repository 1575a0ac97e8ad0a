using Quillfern.Autoplay;

namespace Quillfern.Tests.autoplay;

/// <summary>The player's choice of x on small piles laid out by hand (jar units, the play window's jar: walls ±450, floor −790).</summary>
public class DropChooserTests
{
    private static readonly JarBounds Jar = new(-450f, 450f, -790f, 250f);

    // Radius of a piece of each level, as the size table lays it out (size / 2.04).
    private static readonly float[] Radii = new[] { 0f, 104f, 136f, 170f, 200f, 244f, 290f, 330f, 376f, 416f, 460f, 512f }.Select(s => s / 2.04f).ToArray();

    private static float R(int level) => Radii[level];

    private static JarPiece OnFloor(int level, float x) => new(x, Jar.Floor + R(level), R(level), level);

    private static float Choose(int held, int next, params JarPiece[] pile) =>
        DropChooser.Choose(new JarPicture(pile, Jar, held, next, Radii));

    [Theory]
    [InlineData(1, -300f)]
    [InlineData(1, 120f)]
    [InlineData(3, 300f)]
    [InlineData(4, -100f)]
    public void It_drops_onto_the_one_piece_of_its_own_level(int level, float at)
    {
        // Near the middle of its top, not grazing its shoulder.
        // Three other levels lie across the floor; only one piece matches the held one.
        var pile = new List<JarPiece> { OnFloor(level, at) };
        foreach (float x in new[] { -400f, -200f, 0f, 200f, 400f })
            if (MathF.Abs(x - at) > R(level) + R(5) + 10f) pile.Add(OnFloor(level == 5 ? 2 : 5, x));
        // Next piece unknown: with one of the same level coming, a drop beside it (for the next to join) can score as well.
        float chosen = Choose(level, 0, pile.ToArray());
        Assert.InRange(chosen, at - R(level), at + R(level));
        DropChooser.Landing(pile.ToArray(), chosen, R(level), Jar.Floor, out int contact);
        Assert.Equal(0, contact);
    }

    [Fact]
    public void It_does_not_bury_a_small_piece_under_a_big_one()
    {
        // A level-1 piece in the middle, where the level-5 piece would go on an empty floor: it goes clear of it instead.
        var small = OnFloor(1, 0f);
        float chosen = Choose(5, 0, small);
        DropChooser.Landing([small], chosen, R(5), Jar.Floor, out int contact);
        Assert.True(contact == -1 && MathF.Abs(chosen - small.X) > R(5), $"dropped at {chosen}, onto the small piece at {small.X}");
    }

    [Fact]
    public void Big_pieces_go_left_and_small_ones_right_on_an_even_floor()
    {
        // A level-7 piece in the middle sets the order: a level 6 lands left of the middle, a level 1 right of it.
        var big = new JarPiece(0f, Jar.Floor + R(7), R(7), 7);
        Assert.True(Choose(6, 1, big) < 0f);
        Assert.True(Choose(1, 1, big) > 0f);
    }

    [Fact]
    public void It_keeps_away_from_a_column_that_reaches_the_danger_line()
    {
        // The jar is full to a third of a piece below the warning margin, and higher still on the right, where a
        // small piece belongs: it goes to the lower stacks, though they lie further from its side.
        static IEnumerable<JarPiece> Stack(float x, int height) =>
            Enumerable.Range(0, height).Select(k => new JarPiece(x, Jar.Floor + R(4) * (1 + 2 * k), R(4), 4));
        var pile = Stack(-350f, 4).Concat(Stack(-150f, 4)).Concat(Stack(50f, 4)).Concat(Stack(330f, 5)).ToArray();
        float chosen = Choose(1, 0, pile);
        float y = DropChooser.Landing(pile, chosen, R(1), Jar.Floor, out _);
        Assert.True(y + R(1) < Jar.DangerY - 60f, $"dropped at {chosen}, coming to rest with its top at {y + R(1)}");
    }

    [Fact]
    public void The_piece_stays_inside_the_walls()
    {
        foreach (int level in new[] { 1, 5, 8 })
        {
            float x = Choose(level, 1);
            Assert.InRange(x, Jar.Left + R(level) - 0.01f, Jar.Right - R(level) + 0.01f);
        }
    }

    [Theory]
    [InlineData(3, 0f, 4, 1)]      // on top of the level 3: one level 4 where the lower one lay
    [InlineData(3, 172f, 4, 1)]    // on the floor just beside it (a gap of 5): they touch and merge
    [InlineData(3, 300f, 3, 2)]    // clear of it: two level 3 pieces
    [InlineData(2, 0f, 3, 2)]      // another level on top: both stay
    public void The_pile_after_a_drop_merges_a_touching_piece_of_the_same_level(int held, float x, int highest, int count)
    {
        var pile = new[] { OnFloor(3, 0f) };
        var after = DropChooser.After(new JarPicture(pile, Jar, held, 0, Radii), x, new JarPiece[2]).ToArray();
        Assert.Equal(count, after.Length);
        Assert.Equal(highest, after.Max(p => p.Level));
        if (count == 1) Assert.Equal((0f, R(4)), (after[0].X, after[0].Radius));
    }

    [Theory]
    [InlineData(0f, 100f)]   // straight above: rests on top of it
    [InlineData(80f, 100f)]  // to the side: rests on its shoulder, lower
    [InlineData(300f, 100f)] // clear of it: the floor
    public void Landing_rests_on_the_first_piece_in_the_way(float x, float r)
    {
        var under = new JarPiece(0f, -700f, 90f, 3);
        float y = DropChooser.Landing([under], x, r, Jar.Floor, out int contact);
        if (MathF.Abs(x) >= r + under.Radius)
        {
            Assert.Equal(-1, contact);
            Assert.Equal(Jar.Floor + r, y, 3);
        }
        else
        {
            Assert.Equal(0, contact);
            // Touching: the centres are exactly the two radii apart.
            Assert.Equal(r + under.Radius, MathF.Sqrt(x * x + (y - under.Y) * (y - under.Y)), 2);
        }
    }
}
