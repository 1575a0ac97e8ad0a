namespace Quillfern.Engine.Graphics;

/// <summary>How a drawn quad mixes with what lies below it.</summary>
public enum BlendMode
{
    /// <summary>Covers by its alpha.</summary>
    Normal,
    /// <summary>Adds its colour, weighted by its alpha: glows and sparks.</summary>
    Additive,
}
