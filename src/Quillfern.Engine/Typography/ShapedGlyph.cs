namespace Quillfern.Engine.Typography;

/// <summary>One glyph as shaping placed it, in font units: the character index it came from, its advance and offset.</summary>
internal readonly record struct ShapedGlyph(ushort Glyph, int Cluster, int Advance, int OffsetX, int OffsetY);
