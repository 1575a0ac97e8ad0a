using System.Numerics;
using Quillfern.Engine.Assets;
using Quillfern.Engine.Graphics;

namespace Quillfern.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and middle stretch (the sprite's border).</summary>
    Sliced,
    /// <summary>Only <see cref="Image.FillAmount"/> of the sprite is shown, cut by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}

/// <summary>How a filled image cuts its sprite.</summary>
public enum FillMethod
{
    /// <summary>From the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>From the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A sweep around the middle starting at the bottom (0), right (1), top (2) or left (3).</summary>
    Radial360,
}

/// <summary>A sprite (or a plain colour without one) drawn over the object's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The sprite shown; null draws the plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button's pressed state).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>Simple, sliced or filled ("type" is taken by templates for the component's class).</summary>
    public ImageType ImageType { get; set; }

    /// <summary>The cut of a filled image.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where a fill starts (see <see cref="UI.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown fraction of a filled image, 0 to 1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>The sprite that is drawn: the override when set.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>Sizes the rectangle to the sprite's pixel size (one pixel per canvas unit).</summary>
    public void SetNativeSize()
    {
        if (ActiveSprite is not { } sprite) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = SpriteGeometry.PixelSize(sprite);
    }

    internal override void Draw(IRenderer renderer, in Matrix3x2 toScreen, Color color)
    {
        var sprite = ActiveSprite;
        var rect = RectTransform.Rect;
        var uv = sprite is null ? new Rect(0, 0, 1, 1) : SpriteGeometry.UV(sprite);
        var texture = sprite?.Texture;
        switch (ImageType)
        {
            case ImageType.Sliced when sprite is not null:
                ImageMesh.Sliced(renderer, texture, rect, uv, SpriteGeometry.Border(sprite), SpriteGeometry.PixelSize(sprite), toScreen, color);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(renderer, texture, rect, uv, FillMethod, FillOrigin, FillClockwise, _fillAmount, toScreen, color);
                break;
            default:
                ImageMesh.Simple(renderer, texture, rect, uv, toScreen, color);
                break;
        }
    }
}
