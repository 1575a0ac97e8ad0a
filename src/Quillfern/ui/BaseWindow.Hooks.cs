/*
 * Declares the steps a concrete window overrides; only the property step is mandatory, the rest do
 * nothing by default. The internal step methods call them in a fixed order driven by the UI
 * manager: property, init and language at creation, then before, during and after each show or
 * hide.
 */
using Quillfern.Engine.Scene;

namespace Quillfern.UI;

public abstract partial class BaseWindow
{
    /// <summary>Every window sets its layer and mask here.</summary>
    protected abstract void OnInitProperty(ref UIWindowProperty property);
    protected virtual void OnInit() { }
    protected virtual void OnInitEnd() { }
    /// <summary>
    /// Called once the mask is stored and its click listener is set.
    /// </summary>
    protected virtual void OnAddBgMask(GameObject go) { }
    protected virtual void OnBeforeShow(UIWindowContextData? showData) { }
    protected virtual void OnShow(UIWindowContextData? showData) { }
    protected virtual void OnAfterShow(UIWindowContextData? showData) { }
    protected virtual void OnBeforeHide(UIWindowContextData? hideData) { }
    protected virtual void OnHide(UIWindowContextData? hideData) { }
    protected virtual void OnAfterHide(UIWindowContextData? hideData) { }
    /// <summary>A button of this window was clicked (and accepted by the lock and the debounce).</summary>
    protected virtual void OnClickCollider(GameObject go) { }
    protected virtual void OnClickBgMask() { }
    protected virtual void OnResetWindow() { }
    /// <summary>
    /// Also runs during Init, before the window is placed or registered, and later on hidden
    /// windows too.
    /// </summary>
    protected virtual void OnRefreshLanguage() { }
    protected virtual void OnInputKeyUpdate() { }
    protected virtual void OnAndroidBackDown() { }
    protected virtual void OnAwake() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnDestroyWindow() { }
}
