namespace Quillfern.UI;

/// <summary>Constants of the window framework: how template paths are found, the UI root, and the windows' template paths.</summary>
public static class UIResourceDefine
{
    /// <summary>Window template paths come from each class's <see cref="UIResPathAttribute"/>.</summary>
    public static readonly bool usePathAttribute = true;

    /// <summary>Tags of root canvases that are never taken for the UI root.</summary>
    public static readonly string[] excludeTagsForUIRoot = [];

    /// <summary>The template the UI root is built from when the scene has none.</summary>
    public const string uiRootTemplatePath = "UIPrefabs/UI Root";

    // The template of each window class (each class names its own in its UIResPath attribute).
    public const string Panel_Game = "UIPrefabs/Panel_Game";
    public const string Panel_Guide = "UIPrefabs/Panel_Guide";
    public const string Panel_Menu = "UIPrefabs/Panel_Menu";
    public const string Panel_Rating = "UIPrefabs/Rating/Panel_Rating";
    public const string Panel_Result = "UIPrefabs/Panel_Result";
    public const string Panel_Setting = "UIPrefabs/Panel_Setting";
    public const string Panel_Stats = "UIPrefabs/Panel_Stats";
}
