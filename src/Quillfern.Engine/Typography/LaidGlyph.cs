namespace Quillfern.Engine.Typography;

/// <summary>A glyph placed in a text block: whole pixels from the block's top-left corner to its pen point on the baseline.</summary>
internal readonly record struct LaidGlyph(ushort Glyph, int X, int Y);
