using Quillfern.Bake.Core;

namespace Quillfern.Bake.UI.Screens;

/// <summary>Writes the window's icon "Icon/quillfern.png", also shipped beside the Linux release's desktop entry.</summary>
public sealed class IconBaker : IBaker
{
    public const string Path = "Icon/quillfern.png";
    public const int Size = 256;

    public void Bake(BakeOutput output)
    {
        using var icon = TitleLogo.Icon(Size);
        output.WritePng(Path, icon);
    }
}
