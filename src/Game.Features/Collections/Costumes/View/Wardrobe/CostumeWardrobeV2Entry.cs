namespace Game.Features.Collections.Costumes.View.Wardrobe;

/// <summary>A slot of the sectioned wardrobe: a first wardrobe's slot that also shows the parts held and the offer banner.</summary>
public sealed class CostumeWardrobeV2Entry : CostumeWardrobeEntry
{
    public const string FreeKey = "popup_wardrobe_free";

    public Text? costumePartsText;
    public Engine.Core.SceneObject? offerBanner;

    public override void Initialize(string costumeName, int index)
    {
        base.Initialize(costumeName, index);
        var costume = WardrobeCostumes.Find(costumeName);
        if (costumePartsText is { } parts && costume is not null && WardrobeCostumes.Service is { } service)
        {
            // A costume that takes no parts is given, not collected: "0/0" would read as nothing to get.
            parts.Value = costume.totalPartsNeeded <= 0
                ? GlobalState.TranslationService?.GetTranslationForKey(FreeKey) ?? FreeKey
                : service.State.GetCostumePartsOf(costumeName).ToString(CultureInfo.InvariantCulture) + "/"
                    + costume.totalPartsNeeded.ToString(CultureInfo.InvariantCulture);
        }

        offerBanner?.SetActive(costume is not null && WardrobeCostumes.Shop?.ShouldShowOfferFor(costumeName) == true);
    }
}
