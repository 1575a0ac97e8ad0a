namespace Quillfern.UI;

/// <summary>The settings of one window, set by the window in its <c>OnInitProperty</c> hook.</summary>
public class UIWindowProperty
{
    /// <summary>The layer the window lives in.</summary>
    public UIWindowType windowType = UIWindowType.Normal;

    /// <summary>The kind of background mask.</summary>
    public UIWindowBgMaskMode bgMaskMode = UIWindowBgMaskMode.None;

    /// <summary>Opacity of a black mask, 0 to 1.</summary>
    public float bgMaskAlpha = 0.6f;

    /// <summary>The window survives the destruction of all windows.</summary>
    public bool dontDestroy;
}
