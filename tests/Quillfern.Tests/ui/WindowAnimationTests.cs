/*
 * Checks how the window manager waits for a window that runs its own animations, and how a
 * window's pool set recycles copies. The self-animated window stores the completion callback it is
 * handed instead of calling it, so a test can look at the half-finished state and then end the
 * animation itself. The pool tests follow one copy from spawn to despawn and back, by object
 * identity and by its place in the hierarchy.
 */
using Quillfern.Engine.Assets;
using Quillfern.Engine.Scene;

namespace Quillfern.Tests.ui;

/// <summary>A window that animates its own entry and exit and finishes them when told.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_SelfAnimated : JournalWindow, IWindowAnimation
{
    /// <summary>
    /// Completion callback of the latest entry or exit. The show or hide stays pending until a test
    /// invokes it, and a new animation overwrites it, so finish one before starting the next.
    /// </summary>
    public Action? Finish;
    protected override void OnInitProperty(ref UIWindowProperty property) => property.windowType = UIWindowType.Top;
    public void EnterAnimation(UIWindowContextData? showData, Action onComplete) { Note("Enter"); Finish = onComplete; }
    public void ExitAnimation(UIWindowContextData? hideData, Action onComplete) { Note("Exit"); Finish = onComplete; }
}

public class WindowAnimationTests
{
    [Fact]
    public void An_animated_show_and_hide_wait_for_the_window_to_finish_its_own_animation()
    {
        using var ui = new UIHost();
        var done = new List<string>();
        var window = ui.Manager.ShowWindow<Win_SelfAnimated>(() => done.Add("shown"), null)!;
        // During the entry the window already counts as shown but is locked, and the caller's
        // callback has not run.
        Assert.True(window.IsLock);
        Assert.Empty(done);
        Assert.True(ui.Manager.IsWindowShown<Win_SelfAnimated>());

        var finishShow = ui.During(() => window.Finish!());
        // Finishing the entry runs the after-show hook and then leaves the caller's callback
        // called once; the other show hooks ran before.
        Assert.Equal(new[] { "Win_SelfAnimated.OnAfterShow" }, finishShow);
        Assert.Equal(new[] { "shown" }, done);

        ui.Manager.HideWindow<Win_SelfAnimated>(() => done.Add("hidden"), null);
        // The object must stay active during the exit, or the animation could not be seen. OnHide
        // therefore comes after the exit, together with OnAfterHide.
        Assert.True(window.GameObject.ActiveSelf);
        var finishHide = ui.During(() => window.Finish!());
        Assert.Equal(new[] { "Win_SelfAnimated.OnHide", "Win_SelfAnimated.OnAfterHide" }, finishHide);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(new[] { "shown", "hidden" }, done);

        // Not animated: the window's own animation is skipped.
        Assert.DoesNotContain("Win_SelfAnimated.Enter", ui.During(() => ui.Manager.ShowWindow<Win_SelfAnimated>(false)));
    }
}

/// <summary>Exposes the window's pool set.</summary>
[UIResPath("UIPrefabs/Test/Panel_TestWindow")]
public class Win_Pooling : JournalWindow
{
    protected override void OnInitProperty(ref UIWindowProperty property) { }
    public UIPoolSet Pools => PoolSet;
}

public class UIPoolSetTests
{
    [Fact]
    public void A_despawned_copy_waits_under_its_pool_and_is_handed_out_again()
    {
        using var ui = new UIHost();
        var window = ui.Manager.ShowWindow<Win_Pooling>()!;
        var template = Resources.Load<ObjectTemplate>("UIPrefabs/Test/Panel_TestPopup")!;

        var first = window.Pools.Spawn(template, window.Transform);
        window.Pools.Despawn(first);
        Assert.False(first.ActiveSelf);
        // Despawning moves the copy out of the window's own children into window, [UIPoolSet],
        // pool_ plus the template's name, copy.
        Assert.Equal("pool_" + template.Name, first.Transform.Parent!.Name);
        Assert.Equal("[UIPoolSet]", first.Transform.Parent.Parent!.Name);
        Assert.Same(window.Transform, first.Transform.Parent.Parent.Parent);

        var again = window.Pools.Spawn(template, window.Transform);
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        // The one pooled copy is in use again at this point, so the pool has to make another.
        Assert.NotSame(again, window.Pools.Spawn(template, window.Transform));
    }
}
