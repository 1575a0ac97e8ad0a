namespace Quillfern.UI;

/// <summary>The background mask behind a window.</summary>
public enum UIWindowBgMaskMode
{
    /// <summary>No mask.</summary>
    None = 0,
    /// <summary>A fully transparent mask over the window's canvas area that only catches clicks.</summary>
    Normal = 1,
    /// <summary>A black mask over the same area, as opaque as the window's <c>bgMaskAlpha</c>.</summary>
    Black = 2,
}
