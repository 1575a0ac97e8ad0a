namespace Quillfern.Engine.Typography;

/// <summary>
/// Where a rasterized glyph sits in the atlas: its page, its box there, and the box's offset from the pen
/// position on the baseline (pixels, y down). A glyph without ink (a space) has no page.
/// </summary>
internal readonly record struct AtlasGlyph(GlyphAtlasPage? Page, int X, int Y, int Width, int Height, int Left, int Top);
