using Quillfern.Engine.Scene;

namespace Quillfern.UI;

/// <summary>Base of a window's sub-views.</summary>
public abstract class BaseView : Behaviour
{
    /// <summary>Initialises the view.</summary>
    public void Init() => OnInit();

    protected virtual void OnInit() { }
}
