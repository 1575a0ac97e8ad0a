using Quillfern.Engine.Scene;

namespace Quillfern.UI;

public abstract partial class BaseWindow
{
    internal void AfterAddBgMask(GameObject? bgMaskGo)
    {
        if (bgMaskGo is null) return;
        // Taking over the mask already held must not destroy it.
        if (m_BgMaskObj.Alive() && m_BgMaskObj != bgMaskGo) Destroy(m_BgMaskObj);
        m_BgMaskObj = bgMaskGo;
        m_BgAlphaObj = null;
        UIEventListener.Get(bgMaskGo)!.onClick = (_, _) => OnMaskClicked();
        OnAddBgMask(bgMaskGo);
    }

    // Mask clicks are not debounced; only the lock stops them.
    private void OnMaskClicked()
    {
        if (!m_IsLock) OnClickBgMask();
    }
}
