/*
 * Checks that a JSON template is turned into a tree of game objects with components, settings and
 * references. The constructor writes the Window template and the assets it names, and Make loads
 * and instantiates it; other tests write small templates of their own. The sample components
 * report their wake-up calls to the static TemplateJournal, and the tests that read it expect only
 * lines from their own objects.
 */
using System.Numerics;
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;
using Quillfern.Engine.Scene;

namespace Quillfern.Engine.Tests.Assets;

public class ObjectTemplateTests : IDisposable
{
    /// <summary>
    /// The tree is Window &gt; Body &gt; Button, plus an inactive Hidden. "#Name" references point
    /// both down to objects later in the file and back up, so they cannot be resolved while reading
    /// in order. In Body, lower-case "type" picks the component class while "Type" sets the member
    /// of that name; the two keys must stay distinct by case.
    /// </summary>
    private const string Window = """
        { "name": "Window", "tag": "Panel", "layer": 5, "position": [1, 2, 3], "rotation": 90, "scale": [2, 2],
          "components": [
            { "type": "WideTransform", "width": 820 },
            { "type": "Gadget", "count": 7, "speed": 1.5, "size": [3, 4], "offset": [1, 2], "tint": [0, 0.5, 1, 0.25],
              "mode": "Sweet", "label": "hello", "numbers": [1, 2, 3],
              "target": "#Body", "anything": "#Button", "anchor": "#Body", "partner": "#Button", "partners": ["#Button", "#Body"],
              "others": ["#Body"], "icon": "Atlas/UI:panel", "notes": "Texts/readme" } ],
          "children": [
            { "name": "Body", "components": [ { "type": "Gizmo", "level": 1, "Type": "Sour" } ],
              "children": [
                { "name": "Button", "active": true, "position": [5, 0],
                  "components": [ { "type": "Gizmo", "level": 2 }, { "type": "Gadget", "partner": "#Body", "tint": "#00FF00" } ] } ] },
            { "name": "Hidden", "active": false, "components": [ { "type": "Gizmo" } ] } ] }
        """;

    private readonly AssetFixture _assets = new();

    /// <summary>
    /// These files must exist before the first Instantiate: Gadget names the sprite and the text,
    /// and a missing one would log a warning that the settings test forbids.
    /// </summary>
    public ObjectTemplateTests()
    {
        _assets.Write("Prefabs/Window.json", Window);
        _assets.Write("Texts/readme.txt", "read me");
        _assets.WritePng("Atlas/UI.png", 64, 64);
        _assets.Write("Atlas/UI.atlas.json", """{ "texture": "UI.png", "sprites": [ { "name": "panel", "x": 0, "y": 0, "width": 8, "height": 8 } ] }""");
    }

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// The template comes from the cache after the first load, but each call builds a new tree.
    /// </summary>
    private GameObject Make(Transform? parent = null) => Resources.Load<ObjectTemplate>("Prefabs/Window")!.Instantiate(parent);

    [Fact]
    public void Object_settings_and_children_are_built_as_the_file_says()
    {
        var parent = new GameObject("Canvas");
        // Moves the parent away from the origin so that local and world positions differ. Were the
        // file's position taken as world, the local x below would be 1 - 100 = -99.
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        var window = Make(parent.Transform);

        Assert.Equal(("Window", "Panel", 5), (window.Name, window.Tag, window.Layer));
        Assert.Same(parent.Transform, window.Transform.Parent);
        Assert.Equal(new Vector3(1, 2, 3), window.Transform.LocalPosition);
        Assert.Equal(90f, window.Transform.LocalRotation);
        // A left-out third number becomes 1 for scale but 0 for position, as Button's [5, 0]
        // shows.
        Assert.Equal(new Vector3(2, 2, 1), window.Transform.LocalScale);
        // The WideTransform entry becomes the object's own transform rather than an extra
        // component beside it.
        Assert.Equal(820f, Assert.IsType<WideTransform>(window.Transform).Width);

        var button = window.Transform.Find("Body/Button")!;
        Assert.Equal(new Vector3(5, 0, 0), button.LocalPosition);
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.False(window.Transform.Find("Hidden")!.GameObject.ActiveSelf);
        Assert.Equal(new[] { "Body", "Hidden" }, Enumerable.Range(0, window.Transform.ChildCount).Select(i => window.Transform.GetChild(i).Name));
    }

    [Fact]
    public void Component_settings_cover_plain_values_references_and_assets()
    {
        var window = Make();
        var gadget = window.GetComponent<Gadget>()!;
        var body = window.Transform.Find("Body")!;
        var button = body.Find("Button")!;

        Assert.Equal((7, 1.5f, new Vector2(3, 4), new Vector3(1, 2, 0)), (gadget.Count, gadget.Speed, gadget.Size, gadget.Offset));
        Assert.Equal((new Color(0, 0.5f, 1, 0.25f), Flavour.Sweet, "hello"), (gadget.Tint, gadget.Mode, gadget.Label));
        Assert.Equal(new[] { 1, 2, 3 }, gadget.Numbers);
        // The member decides what a reference yields: "#Body" gives Target the game object, Anchor
        // its transform and Others its Gizmo.
        Assert.Same(body.GameObject, gadget.Target);
        Assert.Same(button.GameObject, gadget.Anything);
        Assert.Same(body, gadget.Anchor);
        Assert.Same(button.GameObject.GetComponent<Gizmo>(), gadget.Partner);
        // List entries keep the order of the file, here Button before Body.
        Assert.Equal(new[] { button.GameObject.GetComponent<Gizmo>(), body.GameObject.GetComponent<Gizmo>() }, gadget.Partners);
        Assert.Same(body.GameObject.GetComponent<Gizmo>(), Assert.Single(gadget.Others));
        Assert.Same(Resources.Load<Sprite>("Atlas/UI:panel"), gadget.Icon);
        Assert.Equal("read me", gadget.Notes!.Text);
        Assert.Equal(Flavour.Sour, body.GameObject.GetComponent<Gizmo>()!.Type);

        var inner = button.GameObject.GetComponent<Gadget>()!;
        Assert.Same(body.GameObject.GetComponent<Gizmo>(), inner.Partner);
        Assert.Equal(new Color(0, 1, 0), inner.Tint);
        // Any warning or error would mean that a setting was skipped, even if the checks above
        // missed it.
        Assert.DoesNotContain(_assets.Host.Logs.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Wake_up_hooks_run_once_in_hierarchy_order_after_fields_and_references_are_set()
    {
        Make();
        // Parents come before children, and each component runs Awake and OnEnable before the next
        // one wakes. The count and partner in the first line show that fields and references are
        // set before any hook runs. Its partner on Button has not woken yet, whereas Button's own
        // partner on Body has. Hidden is inactive and leaves no line.
        Assert.Equal(new[]
        {
            "Window.Gadget.Awake count=7 partner=Button partnerAwoken=False", "Window.Gadget.OnEnable",
            "Body.Gizmo.Awake", "Body.Gizmo.OnEnable",
            "Button.Gizmo.Awake", "Button.Gizmo.OnEnable",
            "Button.Gadget.Awake count=0 partner=Body partnerAwoken=True", "Button.Gadget.OnEnable",
        }, TemplateJournal.Lines);

        // Start waits until the host steps. Skipping the eight lines above leaves one Start per
        // Gadget, so no hook has run twice.
        _assets.Host.Step(2);
        Assert.Equal(new[] { "Window.Gadget.Start", "Button.Gadget.Start" }, TemplateJournal.Lines.Skip(8));
    }

    [Fact]
    public void Under_an_inactive_parent_nothing_wakes_until_the_parent_is_switched_on()
    {
        var parent = new GameObject("Closed");
        parent.SetActive(false);
        var window = Make(parent.Transform);
        Assert.Empty(TemplateJournal.Lines);
        // Fields are filled even though no hook has run yet.
        Assert.Equal(7, window.GetComponent<Gadget>()!.Count);

        parent.SetActive(true);
        // The four are Window's Gadget, Body's Gizmo, and Button's Gizmo and Gadget. Hidden is
        // switched off itself, so activating the parent does not wake it.
        Assert.Equal(4, TemplateJournal.Lines.Count(l => l.Contains(".Awake")));
        Assert.DoesNotContain(TemplateJournal.Lines, l => l.StartsWith("Hidden."));
    }

    [Fact]
    public void Two_instances_are_independent_trees_with_their_own_references()
    {
        var template = Resources.Load<ObjectTemplate>("Prefabs/Window")!;
        var first = template.Instantiate();
        var second = template.Instantiate();

        var a = first.GetComponent<Gadget>()!;
        var b = second.GetComponent<Gadget>()!;
        Assert.NotSame(first.Transform.Find("Body"), second.Transform.Find("Body"));
        // References resolve within the instance's own tree; a lookup across the scene could find
        // the first instance's Button instead.
        Assert.Same(second.Transform.Find("Body/Button")!.GameObject.GetComponent<Gizmo>(), b.Partner);
        Assert.NotSame(a.Numbers, b.Numbers);
        Assert.NotSame(a.Partners, b.Partners);
        // If the list were shared through the template, b would now hold four numbers.
        a.Numbers.Add(4);
        Assert.Equal(3, b.Numbers.Count);
        Assert.Equal(8, TemplateJournal.Lines.Count(l => l.Contains(".Awake")));
    }

    [Fact]
    public void Wrong_settings_are_logged_with_template_and_object_and_the_rest_still_builds()
    {
        // Each fault is followed by something valid: "speed" after the bad "count", and a Gizmo
        // after the unknown component. This shows that a fault costs only its own setting or
        // entry.
        _assets.Write("Prefabs/Faulty.json", """
            { "name": "Root", "layer": 40, "colour": "red",
              "components": [
                { "type": "NoSuchThing", "x": 1 },
                { "type": "Gadget", "nonsense": 1, "count": "many", "speed": 2, "partner": "#Ghost", "target": "#Twin",
                  "anchor": "Twin", "icon": "Atlas/None:x", "size": [1] },
                { "type": "Gizmo", "level": 3 } ],
              "children": [ { "name": "Twin" }, { "name": "Twin" }, 5 ] }
            """);
        var root = Resources.Load<ObjectTemplate>("Prefabs/Faulty")!.Instantiate();

        var gadget = root.GetComponent<Gadget>()!;
        // Rejected values leave the defaults in place: count 0 and layer 0, while speed still
        // becomes 2.
        Assert.Equal((0, 2f, 0), (gadget.Count, gadget.Speed, root.Layer));
        Assert.Null(gadget.Partner);
        Assert.Null(gadget.Target);
        Assert.Equal(3, root.GetComponent<Gizmo>()!.Level);
        // Both Twins are built despite their equal names, which only make "#Twin" ambiguous; the
        // entry 5 is dropped.
        Assert.Equal(2, root.Transform.ChildCount);
        // Messages name the object that holds the faulty setting, so the bad "children" entry is
        // reported under Root too. Passing the problem as the assertion message tells which one is
        // missing.
        foreach (var problem in new[]
                 {
                     "layer 40 is outside 0 to 31", "unknown key \"colour\"", "unknown component type \"NoSuchThing\"",
                     "Gadget has no settable member \"nonsense\"", "Gadget.Count: \"many\" is not a Int32",
                     "Gadget.Partner: reference \"#Ghost\" names no object", "Gadget.Target: reference \"#Twin\" is ambiguous",
                     "Gadget.Anchor: \"Twin\" is not a reference", "Gadget.Icon: asset \"Atlas/None:x\"", "Gadget.Size:",
                     "an entry of \"children\" is not an object",
                 })
            Assert.True(_assets.Logged(LogLevel.Warning, $"Template \"Prefabs/Faulty\", object \"Root\": {problem}"), problem);
    }

    [Fact]
    public void A_private_field_is_set_only_when_marked_for_templates()
    {
        _assets.Write("Prefabs/Vault.json", """
            { "name": "Vault", "components": [ { "type": "Vault", "_opensAfter": 2.5, "_hidden": 9 } ] }
            """);
        var vault = Resources.Load<ObjectTemplate>("Prefabs/Vault")!.Instantiate().GetComponent<Vault>()!;

        // Hidden keeps its value of 1: the 9 in the file is refused with the same warning as an
        // unknown member.
        Assert.Equal((2.5f, 1f), (vault.OpensAfter, vault.Hidden));
        Assert.True(_assets.Logged(LogLevel.Warning, "Vault has no settable member \"_hidden\""));
    }

    [Fact]
    public void The_file_is_parsed_once_and_the_template_is_cached()
    {
        var template = Resources.Load<ObjectTemplate>("Prefabs/Window");
        // Rewrites the file after the first load. Both checks below still see the old template, so
        // a change on disk goes unnoticed once the template is cached.
        _assets.Write("Prefabs/Window.json", "{ \"name\": \"Changed\" }");
        Assert.Same(template, Resources.Load<ObjectTemplate>("Prefabs/Window"));
        Assert.Equal("Window", Make().Name);
    }
}
