using Quillfern.Engine;
using Quillfern.Engine.App;
using Quillfern.Engine.Scene;
using Quillfern.Engine.UI;

namespace Quillfern.UI;

public partial class UIManager
{
    /// <summary>Name of the UI root object.</summary>
    public const string UIRootName = "UI Root";

    /// <summary>Finds the UI root (by name, else a root canvas's parent, else built from its template) and its root canvas.</summary>
    public void InitUIRoot()
    {
        if (uiRootTrans.Alive()) return;
        var root = GameObject.Find(UIRootName) ?? ParentOfRootCanvas() ?? BuildFromTemplate();
        if (root is not null)
        {
            uiRootTrans = root.Transform;
            m_uiRootCanvas = FirstChildWith<Canvas>(root.Transform);
        }
        if (root is null) throw new InvalidOperationException("UIManager : Can not find UIRoot!");
        if (!m_uiRootCanvas.Alive()) throw new InvalidOperationException("UIManager : Can not find Canvas Root!");
    }

    // Without a UI root nothing can ever be shown: the game stops rather than run on behind an empty screen.
    private bool InitUIRootOrStop()
    {
        try
        {
            InitUIRoot();
            return true;
        }
        catch (InvalidOperationException e)
        {
            Application.Quit(ExitCodes.BrokenAsset, $"{e.Message} The interface root \"{UIResourceDefine.uiRootTemplatePath}\" is missing or unreadable, "
                + $"so the game stops (exit code {ExitCodes.BrokenAsset}).");
            return false;
        }
    }

    /// <summary>The camera of the child "UICamera", else of the first child that has one.</summary>
    public void InitUICamera()
    {
        if (!uiRootTrans.Alive()) return;
        m_uiCamera = uiRootTrans!.Find("UICamera")?.GameObject.GetComponent<Camera>() ?? FirstChildWith<Camera>(uiRootTrans);
    }

    private static GameObject? ParentOfRootCanvas()
    {
        var canvases = EngineContext.Current.Scene.FindComponents<Canvas>();
        foreach (var canvas in canvases)
        {
            if (!canvas.IsRootCanvas || UIResourceDefine.excludeTagsForUIRoot.Contains(canvas.GameObject.Tag)) continue;
            // A root canvas with no parent cannot be the root's child; it is passed over.
            if (canvas.Transform.Parent is { } parent) return parent.GameObject;
        }
        return null;
    }

    private GameObject? BuildFromTemplate()
    {
        if (LoadTemplate(UIResourceDefine.uiRootTemplatePath) is not { } template) return null;
        var go = template.Instantiate();
        go.Name = UIRootName;
        return go;
    }

    private static TComponent? FirstChildWith<TComponent>(Transform parent) where TComponent : class
    {
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GameObject.GetComponent<TComponent>() is { } found) return found;
        return null;
    }
}
