/*
 * Puts pieces into a headless jar and checks how the first touch, later touches and the layer of
 * the thing touched change a piece's sound, layer, gravity and face. xUnit builds a new instance
 * for each test, so each gets its own host, then a jar in that host, then a log of its sounds.
 * Tests move time on through the host: RunUntil takes a limit in frames and reports whether its
 * condition came true, RunFor takes seconds, and 70 frames make one second.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Physics;
using Quillfern.Tests.Support;
using Quillfern.Fixtures;

namespace Quillfern.Tests.gameplay;

/// <summary>What a piece's contacts do besides merging: the landing sound, the layer and gravity it takes, its faces.</summary>
public class PieceContactTests : IDisposable
{
    private const int InJar = GameLayers.InJar;
    private readonly HeadlessHost _host = new();
    private readonly Jar _jar;
    private readonly AudioLog _audio;
    public void Dispose() => _host.Dispose();

    public PieceContactTests()
    {
        _jar = new Jar(_host);
        _audio = AudioLog.On(_host);
    }

    private static float Gravity(Vareredavo piece) => piece.GetComponent<Rigidbody2D>()!.GravityScale;

    [Fact]
    public void The_shipped_layer_table_names_the_game_s_layers_at_the_numbers_the_game_tests()
    {
        // The constants are compiled in while the names are looked up in the table, so renumbering
        // only one side would make layer tests compare against the wrong layer.
        Assert.Equal((GameLayers.Collider, GameLayers.InJar, GameLayers.Lose),
            (LayerMask.NameToLayer("Collider"), LayerMask.NameToLayer(GameLayers.InJarName), LayerMask.NameToLayer("Lose")));
    }

    [Fact]
    public void A_dropped_piece_plays_drop_once_at_its_first_touch_of_the_bottom()
    {
        var piece = _jar.Drop(1, 0, 300);
        Assert.True(_host.RunUntil(() => !piece.isNotBottom, 70 * 2));
        // RunUntil stops on the landing frame, so comparing with a one-entry array checks both
        // that the sound played once and that it played on that very frame.
        Assert.Equal(new[] { Time.FrameCount }, _audio.FramesOf(SoundDefine.drop));
        Assert.Equal((InJar, piece.gravity), (piece.GameObject.Layer, Gravity(piece)));
        _host.RunFor(3f); // bounces and rolling touch the bottom again
        Assert.Equal(1, _audio.Count(SoundDefine.drop));
    }

    [Fact]
    public void A_piece_that_first_lands_on_another_plays_drop_only_when_it_reaches_the_bottom()
    {
        // Level 5 is 244 across, so a centre 122 above the floor starts it resting there. Its own
        // landing gives the one drop sound that the later counts build on.
        var big = _jar.Merged(5, 0, Jar.Floor + 122);
        _host.RunFor(1f);
        Assert.Equal(1, _audio.Count(SoundDefine.drop));
        // Off the big one's top, so it rolls down its side.
        var small = _jar.Drop(1, 60, 200);
        // The layer and gravity change at the first touch of another piece, while isNotBottom and
        // the sound wait for the bottom itself.
        Assert.True(_host.RunUntil(() => small.GameObject.Layer == InJar, 70 * 2));
        Assert.True(small.isNotBottom);
        Assert.Equal(small.gravity, Gravity(small));
        Assert.Equal(1, _audio.Count(SoundDefine.drop));

        Assert.True(_host.RunUntil(() => !small.isNotBottom, 70 * 4));
        // Last, because the first entry in the log belongs to the big piece.
        Assert.Equal(Time.FrameCount, _audio.FramesOf(SoundDefine.drop).Last());
        _host.RunFor(2f);
        Assert.Equal(2, _audio.Count(SoundDefine.drop));
        Assert.True(big.IsAlive);
    }

    [Theory]
    [InlineData("coll_buttom", "Untagged")]
    [InlineData("ledge", "wm")]
    public void Contacts_on_the_Collider_layer_change_nothing(string name, string tag)
    {
        var ledge = _jar.Box(name, 0, 0, 400, 40);
        ledge.Layer = LayerMask.NameToLayer("Collider");
        ledge.Tag = tag;
        var piece = _jar.Held(2, 0, 200);
        int layer = piece.GameObject.Layer;
        _host.RunFor(6f); // past the longest resting hold, so a counted touch would bump the face
        Jar.Release(piece);
        _host.RunFor(2f);

        Assert.InRange(piece.Transform.LocalPosition.Y, 20, 120); // it lies on the ledge
        // Layer, gravity and isNotBottom must still be as they were before the release, although
        // the piece has been lying on the ledge.
        Assert.Equal((layer, Jar.StartGravity, true), (piece.GameObject.Layer, Gravity(piece), piece.isNotBottom));
        Assert.Equal(1, Jar.Face(piece));
        Assert.Empty(_audio.Plays);

        ledge.SetActive(false); // the same piece reacts normally to the real bottom
        Assert.True(_host.RunUntil(() => !piece.isNotBottom, 70 * 2));
        Assert.Equal((InJar, piece.gravity), (piece.GameObject.Layer, Gravity(piece)));
    }

    [Fact]
    public void A_touch_after_the_resting_hold_bumps_the_face_for_one_to_five_seconds()
    {
        var resting = _jar.Merged(4, 0, Jar.Floor + 100);
        _host.RunFor(6f);
        Assert.Equal(1, Jar.Face(resting));

        var fresh = _jar.Drop(1, 20, 100); // a different level: faces only, no merge
        Assert.True(_host.RunUntil(() => Jar.Face(resting) == 2, 70 * 2));
        int bumped = Time.FrameCount;
        Assert.Equal(1, Jar.Face(fresh)); // its own resting hold is still running
        // The limit of six seconds leaves room for the longest bump of five, so a timeout here
        // means the face never went back.
        Assert.True(_host.RunUntil(() => Jar.Face(resting) == 1, 70 * 6));
        float seconds = (Time.FrameCount - bumped) / 70f;
        // The upper bound allows three frames of slack, about 5.04 s in all.
        Assert.InRange(seconds, 1f, 5f + 3 / 70f);
        Assert.Equal(2, _jar.Pieces().Count);
    }

    [Fact]
    public void A_held_piece_touches_nothing()
    {
        var held = _jar.Held(1, 0, 0);
        // With gravity on, the piece falls instead of hanging in place, so the missing contacts
        // come from its being held and not from its staying still.
        held.GetComponent<Rigidbody2D>()!.GravityScale = 1;
        _host.RunFor(3f);
        Assert.True(held.isNotBottom);
        Assert.NotEqual(InJar, held.GameObject.Layer);
        Assert.Empty(_audio.Plays);
    }

    [Fact]
    public void The_effect_of_the_level_shows_and_the_piece_goes_two_seconds_later()
    {
        var piece = _jar.Merged(3, 0, Jar.Floor + 85);
        _host.Step();
        piece.DestoryByEffect();
        var effect = piece.tra_effect!;
        // The piece is level 3, so the child named part3 is active and part2 is not.
        Assert.True(effect.Find("part3")!.GameObject.ActiveSelf);
        Assert.False(effect.Find("part2")!.GameObject.ActiveSelf);
        Assert.False(effect.GameObject.ActiveSelf); // the container stays hidden, as the level set it
        // 1.95 s and then 0.1 s more put one check on each side of the two-second removal.
        _host.RunFor(1.95f);
        Assert.True(piece.IsAlive);
        _host.RunFor(0.1f);
        Assert.False(piece.IsAlive);
    }
}
