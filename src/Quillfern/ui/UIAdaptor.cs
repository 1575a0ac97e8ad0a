using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

/// <summary>
/// Fits the root canvas to the screen: a screen narrower than the reference keeps the whole reference width
/// visible (match 0), an equal or wider one the whole reference height (match 1). Re-fits when the screen
/// size changes, on the next frame.
/// </summary>
public class UIAdaptor : Behaviour
{
    protected CanvasScaler? m_CanvasScaler;
    protected int m_LastScreenWidth;
    protected int m_LastScreenHeight;

    protected override void Awake()
    {
        m_CanvasScaler = GetComponent<CanvasScaler>();
        Adapt();
    }

    protected override void Update()
    {
        if (Screen.Width != m_LastScreenWidth || Screen.Height != m_LastScreenHeight) Adapt();
    }

    private void Adapt()
    {
        if (m_CanvasScaler.Alive() && Screen.Height > 0)
        {
            var reference = m_CanvasScaler!.ReferenceResolution;
            float screenAspect = (float)Screen.Width / Screen.Height;
            m_CanvasScaler.MatchWidthOrHeight = screenAspect < reference.X / reference.Y ? 0f : 1f;
        }
        m_LastScreenWidth = Screen.Width;
        m_LastScreenHeight = Screen.Height;
    }
}
