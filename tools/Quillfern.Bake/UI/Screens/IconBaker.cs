using Quillfern.Bake.Core;
using SkiaSharp;

namespace Quillfern.Bake.UI.Screens;

/// <summary>
/// Writes the window's icon "Icon/quillfern.png", also shipped beside the Linux release's desktop entry, and the same
/// icon for the Windows executable (.ico) and the macOS app (.icns), each drawn at every size it holds.
/// </summary>
public sealed class IconBaker : IBaker
{
    public const string Path = "Icon/quillfern.png", WindowsPath = "Icon/quillfern.ico", MacPath = "Icon/quillfern.icns";
    public const int Size = 256;
    private static readonly int[] s_windowsSizes = [16, 32, 48, 256], s_macSizes = [16, 32, 64, 128, 256, 512];

    public void Bake(BakeOutput output)
    {
        using var icon = TitleLogo.Icon(Size);
        output.WritePng(Path, icon);
        output.WriteBytes(WindowsPath, IconFiles.Ico(Drawn(s_windowsSizes)));
        output.WriteBytes(MacPath, IconFiles.Icns(Drawn(s_macSizes)));
    }

    private static List<(int Size, byte[] Png)> Drawn(int[] sizes) => sizes.Select(size =>
    {
        using var bitmap = TitleLogo.Icon(size);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return (size, data.ToArray());
    }).ToList();
}
