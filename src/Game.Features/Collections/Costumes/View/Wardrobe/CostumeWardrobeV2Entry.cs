using System.Globalization;
using Engine.UI;

namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>A slot of the sectioned wardrobe: a first wardrobe's slot that also shows the parts held and the offer banner.</summary>
public sealed class CostumeWardrobeV2Entry : CostumeWardrobeEntry
{
    public Text? costumePartsText;
    public Engine.Core.SceneObject? offerBanner;

    public override void Initialize(string costumeName, int index)
    {
        base.Initialize(costumeName, index);
        var costume = WardrobeCostumes.Find(costumeName);
        if (costumePartsText is { } parts && costume is not null && WardrobeCostumes.Service is { } service)
        {
            parts.Value = service.State.GetCostumePartsOf(costumeName).ToString(CultureInfo.InvariantCulture) + "/"
                + costume.totalPartsNeeded.ToString(CultureInfo.InvariantCulture);
        }

        offerBanner?.SetActive(costume is not null && WardrobeCostumes.Shop?.ShouldShowOfferFor(costumeName) == true);
    }
}
