/*
 * Registers the component classes these tests use with ComponentFactory, so that each one is known
 * before a test makes it by class or a template names it.
 */
using System.Runtime.CompilerServices;
using Quillfern.Engine.Scene;
using Quillfern.Tests.app;
using Quillfern.Tests.ui;

namespace Quillfern.Tests;

/// <summary>The tests' windows and services, made by class or named in their templates, registered as the game registers its own.</summary>
internal static class TestTypes
{
    /// <summary>
    /// The runtime runs this once, before other code in this assembly is used, so no test has to
    /// call it. A new test component needs its own line here.
    /// </summary>
    [ModuleInitializer]
    internal static void Register()
    {
        ComponentFactory.Register<CountingService>();
        ComponentFactory.Register<ServiceAsker>();
        ComponentFactory.Register<Win_Normal>();
        ComponentFactory.Register<Win_Normal2>();
        ComponentFactory.Register<Win_Popup>();
        ComponentFactory.Register<Win_AnimatedPopup>();
        ComponentFactory.Register<Win_Popup2>();
        ComponentFactory.Register<Win_Fixed>();
        ComponentFactory.Register<Win_NoPath>();
        ComponentFactory.Register<Win_Missing>();
        ComponentFactory.Register<Win_ShowsPopupOnHide>();
        ComponentFactory.Register<Win_WithInits>();
        ComponentFactory.Register<Win_LateAnimatedPopup>();
        ComponentFactory.Register<Win_Helpers>();
        ComponentFactory.Register<Win_SelfAnimated>();
        ComponentFactory.Register<Win_Pooling>();
    }
}
