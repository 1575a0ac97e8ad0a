using FruitPalette = Quillfern.Bake.Fruit.Painting.Palette;
using Quillfern.Bake.Fruit.Painting;
using Quillfern.Bake.UI;
using Quillfern.Engine.Hosting;
using ScottPlot;
using SkiaSharp;

namespace Quillfern.Balance.Plots;

/// <summary>The report's look, in the interface's colours: cream paper, warm ink, run A in wood and run B in berry.</summary>
public static class ReportLook
{
    /// <summary>Pixel size of every plot.</summary>
    public const int Width = 880, Height = 360;

    public static readonly Color Paper = Of(UIArt.Cream);
    public static readonly Color Ink = Of(FruitPalette.Ink);
    public static readonly Color Leaf = Of(UIArt.Leaf);
    public static readonly Color Sun = Of(UIArt.Sun);

    /// <summary>The background inside the axes.</summary>
    public static readonly Color DataPaper = Of(UIArt.Cream.Lighten(0.6f));

    /// <summary>Alpha of a run's bars and points where two runs are drawn over each other.</summary>
    public const byte Overlaid = 150;

    /// <summary>The colour of the run at <paramref name="index"/> (A, B).</summary>
    public static Color Run(int index) => index == 0 ? Of(UIArt.Wood) : Of(UIArt.Berry);

    /// <summary>The colour as a CSS value, for the page around the plots.</summary>
    public static string Css(Color color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}";

    /// <summary>The game's own interface font, so the plots read the same on a machine with no fonts installed.</summary>
    public const string FontName = "Quillfern Sans";

    static ReportLook()
    {
        var font = Path.Combine(HostSettings.FindAssetsDirectory(), "Fonts", "QuillfernSans.ttf");
        // The font has one weight; titles and labels asked for in bold get the same face.
        Fonts.AddFontFile(FontName, font, bold: false, italic: false);
        Fonts.AddFontFile(FontName, font, bold: true, italic: false);
    }

    /// <summary>A plot with the report's colours, font, title and axis labels.</summary>
    public static Plot New(string title, string x, string y)
    {
        var plot = new Plot();
        plot.Font.Set(FontName);
        plot.FigureBackground.Color = Paper;
        plot.DataBackground.Color = DataPaper;
        plot.Axes.Color(Ink);
        plot.Grid.MajorLineColor = Of(UIArt.Wood).WithAlpha(50);
        plot.Legend.BackgroundColor = Paper;
        plot.Legend.FontColor = Ink;
        plot.Legend.OutlineColor = Ink.WithAlpha(80);
        plot.Title(title);
        plot.Axes.Title.Label.FontSize = 18;
        plot.XLabel(x);
        plot.YLabel(y);
        return plot;
    }

    private static Color Of(SKColor c) => new(c.Red, c.Green, c.Blue, c.Alpha);
}
