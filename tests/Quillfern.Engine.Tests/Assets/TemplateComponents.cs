using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Loop;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Assets;

/// <summary>Hook lines of the template test components, one journal per host.</summary>
public static class TemplateJournal
{
    private static readonly HostLocal<List<string>> s_lines = new(() => new List<string>());
    public static List<string> Lines => s_lines.Value;
}

/// <summary>A component with a member of every kind a template sets; its wake-up hook writes what it saw.</summary>
public class Gadget : Behaviour
{
    public int Count;
    public float Speed { get; set; }
    public Vector2 Size;
    public Vector3 Offset;
    public Color Tint = Color.White;
    public Flavour Mode;
    public string Label = "";
    public List<int> Numbers = new();
    public GameObject? Target;
    public EngineObject? Anything;
    public Transform? Anchor;
    public Gizmo? Partner;
    public List<Gizmo> Partners = new();
    public Gizmo[] Others = [];
    public Sprite? Icon;
    public TextAsset? Notes;

    protected override void Awake() =>
        TemplateJournal.Lines.Add($"{Name}.Gadget.Awake count={Count} partner={Partner?.Name} partnerAwoken={Partner?.WasAwoken}");
    protected override void OnEnable() => TemplateJournal.Lines.Add($"{Name}.Gadget.OnEnable");
    protected override void Start() => TemplateJournal.Lines.Add($"{Name}.Gadget.Start");
}

/// <summary>A second component class for references between objects.</summary>
public class Gizmo : Behaviour
{
    public bool WasAwoken;
    public int Level;

    /// <summary>A member called Type, as interface images have: set with "Type", since "type" names the class.</summary>
    public Flavour Type { get; set; }

    protected override void Awake()
    {
        WasAwoken = true;
        TemplateJournal.Lines.Add($"{Name}.Gizmo.Awake");
    }
    protected override void OnEnable() => TemplateJournal.Lines.Add($"{Name}.Gizmo.OnEnable");
}

/// <summary>A transform subclass that an entry swaps in place, as an interface rect transform does.</summary>
public class WideTransform : Transform
{
    public float Width;
}

/// <summary>A component with private fields: one a template may set, one it may not.</summary>
public class Vault : Behaviour
{
    [SerializeField] private float _opensAfter = 1f;
    private float _hidden = 1f;

    public float OpensAfter => _opensAfter;
    public float Hidden => _hidden;
}
