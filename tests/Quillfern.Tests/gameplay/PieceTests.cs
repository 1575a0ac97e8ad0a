using System.Numerics;
using Game;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.gameplay;

/// <summary>Pieces in a small jar (bottom "coll_buttom", two walls), through real physics.</summary>
public class PieceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Transform _jar;
    public void Dispose() => _host.Dispose();

    public PieceTests()
    {
        var routine = ConfigController.Instance;
        routine.StartRoutine(routine.Load());
        _host.Step(3);
        // A jar in canvas units, scaled like the root canvas (about 0.0052 world units per unit).
        _jar = new GameObject("tra_wm").Transform;
        _jar.LocalScale = new Vector3(10f / 1920f, 10f / 1920f, 1);
        Wall("coll_buttom", 0, -500, 1000, 40);
        Wall("coll_Left", -520, 0, 40, 1000);
        Wall("coll_Right", 520, 0, 40, 1000);
    }

    private void Wall(string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_jar, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
    }

    private Vareredavo Piece(int level, float x, float y)
    {
        var go = Resources.Load<ObjectTemplate>(Vareredavo.TemplatePath)!.Instantiate(_jar)!;
        var piece = go.GetComponent<Vareredavo>()!;
        piece.Init();
        piece.CreateNewVareredavoByAni(level, new Vector2(x, y), null);
        return piece;
    }

    private List<Vareredavo> Pieces() => _host.Context.Scene.FindComponents<Vareredavo>();

    [Fact]
    public void Two_level_3_pieces_merge_into_a_level_4_at_the_lower_ones_place()
    {
        var data = GlobalDataManager.Instance;
        data.curMaxLevel = 3;
        int score = data.score;
        var lower = Piece(3, 0, -400);
        Piece(3, 0, -150);
        Assert.True(_host.RunUntil(() => Pieces().Exists(p => p.cur_level == 4), 70 * 3));
        var made = Assert.Single(Pieces());
        Assert.Equal(score + 6, data.score);
        Assert.InRange(made.Transform.LocalPosition.Y, -480, -300); // where the lower piece lay, well below the upper one
        _host.RunFor(0.3f);
        Assert.Equal(4, data.curMaxLevel);
    }

    [Fact]
    public void Two_level_11_pieces_never_merge()
    {
        Piece(11, -200, -250);
        Piece(11, 200, 0);
        _host.RunFor(3f);
        Assert.Equal(2, Pieces().Count);
    }

    [Fact]
    public void Equal_pieces_at_the_same_height_merge_exactly_once()
    {
        int score = GlobalDataManager.Instance.score;
        Piece(2, -60, -400);
        Piece(2, 60, -400);
        _host.RunFor(2f);
        var left = Assert.Single(Pieces());
        Assert.Equal(3, left.cur_level);
        Assert.Equal(score + 3, GlobalDataManager.Instance.score);
    }

    [Fact]
    public void A_piece_removed_during_its_slide_makes_no_new_piece()
    {
        Piece(1, 0, -440);
        Piece(1, 0, -300);
        Assert.True(_host.RunUntil(() => Pieces().Count == 1, 70 * 3));
        Object(Pieces()[0]);
        _host.RunFor(1f);
        Assert.Empty(Pieces());
    }

    private static void Object(Vareredavo sliding) => EngineObject.Destroy(sliding.GameObject);

    [Fact]
    public void A_held_piece_touches_nothing()
    {
        var go = Resources.Load<ObjectTemplate>(Vareredavo.TemplatePath)!.Instantiate(_jar)!;
        var held = go.GetComponent<Vareredavo>()!;
        held.Init();
        held.SetVareredavo(1, false);
        go.GetComponent<Rigidbody2D>()!.GravityScale = 1;
        _host.RunFor(3f);
        Assert.True(held.isNotBottom);
        Assert.NotEqual(9, go.Layer);
    }
}
