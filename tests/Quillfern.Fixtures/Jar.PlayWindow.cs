using Quillfern.Engine.Hosting;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.Fixtures;

public sealed partial class Jar
{
    /// <summary>
    /// The play window's jar: the window shown on a 540 × 960 screen with the tutorial marked as seen, its
    /// container and walls. Its danger line is switched off, so a full jar is measured rather than ending the game.
    /// </summary>
    public static Jar InPlayWindow(HeadlessHost host)
    {
        host.SetScreenSize(540, 960);
        LoadSizeTable(host);
        var data = GlobalDataManager.Instance;
        data.Init();
        data.isNeedGuide = 1;
        var window = UIManager.Instance.ShowWindow<Panel_Game>()
                     ?? throw new InvalidOperationException("The play window could not be shown.");
        host.Step(2);
        window.coll_lose?.GameObject.SetActive(false);
        var bottom = UITools.FindDeepChild(window.GameObject, "coll_buttom")
                     ?? throw new InvalidOperationException("The play window has no \"coll_buttom\".");
        return new Jar(host, window.tra_wm!, bottom);
    }
}
