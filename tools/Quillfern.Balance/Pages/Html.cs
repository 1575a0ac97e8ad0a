using System.Net;
using System.Text;
using Quillfern.Balance.Plots;
using ScottPlot;

namespace Quillfern.Balance.Pages;

/// <summary>The page around the plots: one self-contained HTML file, the pictures in it as PNG data.</summary>
public sealed class Html
{
    private readonly StringBuilder _body = new();

    /// <summary>Text for the page, escaped.</summary>
    public static string Text(string text) => WebUtility.HtmlEncode(text);

    public void Heading(string text, int level = 2) => _body.Append($"<h{level}>{Text(text)}</h{level}>\n");

    public void Paragraph(string text) => _body.Append($"<p>{Text(text)}</p>\n");

    /// <summary>A plot drawn at the report's size, with its title as the picture's alternative text.</summary>
    public void Picture(Plot plot, string description)
    {
        var png = plot.GetImageBytes(ReportLook.Width, ReportLook.Height, ImageFormat.Png);
        _body.Append($"<img width=\"{ReportLook.Width}\" height=\"{ReportLook.Height}\" alt=\"{Text(description)}\" src=\"data:image/png;base64,{Convert.ToBase64String(png)}\">\n");
    }

    /// <summary>A table: the first row is its head.</summary>
    public void Table(IReadOnlyList<IReadOnlyList<string>> rows)
    {
        _body.Append("<table>\n");
        for (int r = 0; r < rows.Count; r++)
        {
            string cell = r == 0 ? "th" : "td";
            _body.Append("<tr>");
            foreach (var value in rows[r]) _body.Append($"<{cell}>{Text(value)}</{cell}>");
            _body.Append("</tr>\n");
        }
        _body.Append("</table>\n");
    }

    /// <summary>The whole page under <paramref name="title"/>.</summary>
    public string Page(string title) => $$"""
        <!DOCTYPE html>
        <html lang="en"><head><meta charset="utf-8"><title>{{Text(title)}}</title>
        <style>
        body { background: {{ReportLook.Css(ReportLook.Paper)}}; color: {{ReportLook.Css(ReportLook.Ink)}}; font-family: sans-serif; max-width: 920px; margin: 1em auto; }
        h1, h2 { color: {{ReportLook.Css(ReportLook.Run(0).Darken(0.35))}}; }
        table { border-collapse: collapse; margin: 0.5em 0 1em; }
        th, td { border: 1px solid {{ReportLook.Css(ReportLook.Run(0))}}; padding: 2px 8px; text-align: right; }
        th { background: {{ReportLook.Css(ReportLook.Sun)}}; }
        p.claim { font-size: 1.15em; }
        p.warning { font-size: 1.15em; font-weight: bold; color: {{ReportLook.Css(ReportLook.Run(1).Darken(0.3))}}; }
        img { display: block; margin: 0.5em 0 1.5em; }
        </style></head><body>
        <h1>{{Text(title)}}</h1>
        {{_body}}</body></html>
        """;

    /// <summary>A paragraph that warns the reader.</summary>
    public void Warning(string text) => _body.Append($"<p class=\"warning\">{Text(text)}</p>\n");

    /// <summary>A paragraph of a plain sentence that stands out.</summary>
    public void Claim(string text) => _body.Append($"<p class=\"claim\">{Text(text)}</p>\n");
}
