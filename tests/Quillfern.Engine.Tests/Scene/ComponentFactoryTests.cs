/*
 * Checks how components come to life from a Type or from the name in a JSON template. Both routes
 * depend on what was registered with ComponentFactory, which TestTypes does for this assembly's
 * own classes when it loads. The template tests write a prefab through the asset fixture, load and
 * instantiate it, then look at the components made and the warnings logged. Refusal by class
 * throws, while a bad name or member in a template only warns and the object is still made.
 */
using Quillfern.Engine.App;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.Assets;
using Quillfern.Engine.UI;

namespace Quillfern.Engine.Tests.Scene;

/// <summary>Two classes of one simple name, as two namespaces of a game may hold.</summary>
public static class North { public sealed class Twin : Behaviour; }

/// <summary>The other one.</summary>
public static class South { public sealed class Twin : Behaviour; }

/// <summary>A component with a member of a class no JSON context names.</summary>
public sealed class Clock : Behaviour
{
    public TimeSpan Delay;
    public int Ticks;
}

/// <summary>A concrete component class nobody registered.</summary>
public sealed class Unregistered : Behaviour;

/// <summary>Components are made by class or by a template's name only through the registered constructors.</summary>
public class ComponentFactoryTests : IDisposable
{
    private readonly AssetFixture _assets = new();

    public void Dispose() => _assets.Dispose();

    [Fact]
    public void Every_concrete_engine_component_class_is_registered()
    {
        // Abstract classes and those without a public parameterless constructor are left out.
        // Selecting names makes a failure list the classes still to be registered.
        var missing = typeof(Component).Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .Where(t => !ComponentFactory.IsRegistered(t))
            .Select(t => t.FullName);
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(typeof(Image), null)]
    [InlineData(typeof(Unregistered), "Unregistered is not a registered component class")]
    [InlineData(typeof(Graphic), "Graphic is not a concrete component class")]
    [InlineData(typeof(Sprite), "Sprite is not a concrete component class")]
    public void A_component_is_added_by_class_only_when_registered(Type type, string? refusal)
    {
        var go = new GameObject("Holder");
        if (refusal is null)
        {
            Assert.IsType(type, go.AddComponent(type));
            return;
        }
        Assert.StartsWith(refusal, Assert.Throws<ArgumentException>(() => go.AddComponent(type)).Message);
        // A new object already holds one component, so a count of one shows the refused class left
        // nothing behind.
        Assert.Single(go.Components);
    }

    [Theory]
    [InlineData("Twin", null, "component type \"Twin\" is ambiguous")]
    [InlineData("Quillfern.Engine.Tests.Scene.North+Twin", typeof(North.Twin), null)]
    [InlineData("Quillfern.Engine.Tests.Scene.South+Twin", typeof(South.Twin), null)]
    [InlineData("Unregistered", null, "unknown component type \"Unregistered\"")]
    public void A_template_names_a_registered_class_by_its_simple_or_full_name(string name, Type? made, string? problem)
    {
        // With two dollar signs only doubled braces insert a value, so the single braces stay
        // plain JSON.
        _assets.Write("Prefabs/Named.json", $$"""{ "name": "Named", "components": [ { "type": "{{name}}" } ] }""");
        var go = Resources.Load<ObjectTemplate>("Prefabs/Named")!.Instantiate();

        // Skip(1) passes over the component an object starts with. A refused name leaves nothing
        // after it, so null is compared with null.
        Assert.Equal(made, go.Components.Skip(1).SingleOrDefault()?.GetType());
        if (problem is not null) Assert.True(_assets.Logged(LogLevel.Warning, $"Template \"Prefabs/Named\", object \"Named\": {problem}"), problem);
    }

    [Fact]
    public void A_member_of_a_class_without_a_JSON_reader_is_skipped_with_a_warning_and_the_rest_is_set()
    {
        _assets.Write("Prefabs/Clock.json", """{ "name": "Clock", "components": [ { "type": "Clock", "delay": "00:00:01", "ticks": 3 } ] }""");
        var clock = Resources.Load<ObjectTemplate>("Prefabs/Clock")!.Instantiate().GetComponent<Clock>()!;

        // The delay in the file is one second, so zero proves it was skipped; ticks comes after it
        // and is still read.
        Assert.Equal((TimeSpan.Zero, 3), (clock.Delay, clock.Ticks));
        Assert.True(_assets.Logged(LogLevel.Warning,
            "Template \"Prefabs/Clock\", object \"Clock\": Clock.Delay: a TimeSpan cannot be read: no JSON reader of it is registered"));
    }
}
