using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Physics;
using Quillfern.Engine.Scene;

namespace Quillfern.Fixtures;

/// <summary>
/// A jar of pieces made from the real template: on its own (<see cref="Jar(HeadlessHost)"/>: 1000 canvas units
/// wide, bottom "coll_buttom" and two walls under a container scaled like the root canvas, 1920 canvas units
/// to 10 world units), or the play window's own (<see cref="InPlayWindow"/>). The tests check pieces in it;
/// the bench measures it beside a bare physics world built from its walls.
/// </summary>
public sealed partial class Jar
{
    public const float CanvasToWorld = 10f / 1920f;
    public const float Floor = -500f; // top face of the bottom
    public const float HalfWidth = 500f; // inner faces of the walls

    // What the play window gives a dropped piece.
    public const float StartSpeed = -10f;
    public const float StartGravity = 5f;

    private readonly HeadlessHost _host;

    /// <summary>A jar of its own, 1000 canvas units wide.</summary>
    public Jar(HeadlessHost host)
    {
        _host = host;
        LoadSizeTable(host);
        Container = new GameObject("tra_wm").Transform;
        Container.LocalScale = new Vector3(CanvasToWorld, CanvasToWorld, 1);
        Bottom = Box("coll_buttom", 0, Floor - 20, 1080, 40);
        Box("coll_Left", -HalfWidth - 20, 400, 40, 1800);
        Box("coll_Right", HalfWidth + 20, 400, 40, 1800);
    }

    private Jar(HeadlessHost host, Transform container, GameObject bottom)
    {
        _host = host;
        Container = container;
        Bottom = bottom;
    }

    // The game's own physics rate comes with the size table: both are what start-up sets before any jar exists.
    private static void LoadSizeTable(HeadlessHost host)
    {
        Quillfern.Engine.Loop.Time.FixedDeltaTime = GameStart.PhysicsStep;
        var config = ConfigController.Instance;
        config.StartRoutine(config.Load());
        host.Step(3);
    }

    public Transform Container { get; }
    public GameObject Bottom { get; }

    /// <summary>A static box in canvas units inside the jar.</summary>
    public GameObject Box(string name, float x, float y, float w, float h)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Container, false);
        go.Transform.LocalPosition = new Vector3(x, y, 0);
        go.AddComponent<BoxCollider2D>().Size = new Vector2(w, h);
        return go;
    }

    private Vareredavo Make()
    {
        var piece = Resources.Load<ObjectTemplate>(Vareredavo.TemplatePath)!.Instantiate(Container)!.GetComponent<Vareredavo>()!;
        piece.Init();
        return piece;
    }

    /// <summary>A piece born of a merge: colliding at once, with its own gravity.</summary>
    public Vareredavo Merged(int level, float x, float y)
    {
        var piece = Make();
        piece.CreateNewVareredavoByAni(level, new Vector2(x, y), null);
        return piece;
    }

    /// <summary>A piece held at the top, as the play window makes it: collider off, floating.</summary>
    public Vareredavo Held(int level, float x, float y)
    {
        var piece = Make();
        piece.GetComponent<Rigidbody2D>()!.GravityScale = 0;
        piece.SetVareredavo(level, false);
        piece.Transform.LocalPosition = new Vector3(x, y, 0);
        return piece;
    }

    /// <summary>Lets a held piece go the way the play window does.</summary>
    public static void Release(Vareredavo piece)
    {
        var body = piece.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(0, StartSpeed);
        body.GravityScale = StartGravity;
        piece.GetComponent<CircleCollider2D>()!.Enabled = true;
    }

    public Vareredavo Drop(int level, float x, float y)
    {
        var piece = Held(level, x, y);
        Release(piece);
        return piece;
    }

    public List<Vareredavo> Pieces() => _host.Context.Scene.FindComponents<Vareredavo>();

    /// <summary>The face a piece shows: 1 resting, 2 bumped, 0 for anything else.</summary>
    public static int Face(Vareredavo piece)
    {
        var sprite = piece.GetComponent<Quillfern.Engine.UI.Image>()!.Sprite;
        if (sprite == SpTools.GetVareredavoSprite(piece.cur_level.ToString(), 1)) return 1;
        return sprite == SpTools.GetVareredavoSprite(piece.cur_level.ToString(), 2) ? 2 : 0;
    }
}
