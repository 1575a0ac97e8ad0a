using Quillfern.Bake.Atlas;
using Quillfern.Bake.Core;

namespace Quillfern.Bake.UI;

/// <summary>
/// Writes the local ad service's art, the atlas "Ads": the card, the banner strip and the countdown ring.
/// </summary>
public sealed class HouseAdBaker : IBaker
{
    public const string AtlasName = "Ads";

    public void Bake(BakeOutput output)
    {
        var sprites = new List<AtlasSprite>
        {
            new("card", HouseAdArt.Card()),
            new("banner", HouseAdArt.Banner()),
            new("ring", HouseAdArt.Ring()),
        };
        new AtlasWriter().WriteAndDispose(output, AtlasName, sprites);
    }
}
