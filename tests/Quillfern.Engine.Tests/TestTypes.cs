/*
 * Registers this assembly's JSON types and components before its tests use them. The runtime runs
 * the module initializer once, so no test has to call it. ComponentFactoryTests also relies on
 * what is absent: Unregistered here, and TimeSpan in the JSON context.
 */
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;
using Quillfern.Engine.Tests.Assets;
using Quillfern.Engine.Tests.Physics;
using Quillfern.Engine.Tests.Scene;

namespace Quillfern.Engine.Tests;

/// <summary>The components the tests' templates name and the data classes they read, registered as a game registers its own.</summary>
internal static class TestTypes
{
    [ModuleInitializer]
    internal static void Register()
    {
        JsonTypes.Register(TestJsonContext.Default);
        ComponentFactory.Register<Gadget>();
        ComponentFactory.Register<Gizmo>();
        ComponentFactory.Register<WideTransform>();
        ComponentFactory.Register<Vault>();
        ComponentFactory.Register<Aim>();
        // Both Twin classes are needed, as the ambiguous simple name is itself tested.
        ComponentFactory.Register<North.Twin>();
        ComponentFactory.Register<South.Twin>();
        ComponentFactory.Register<Clock>();
    }
}

[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = true)]
[JsonSerializable(typeof(TableData))]
[JsonSerializable(typeof(Flavour))]
internal sealed partial class TestJsonContext : JsonSerializerContext;
