using Engine.Maths;
using Game.Features.Collections.Costumes.Look;

namespace Game.Features.Collections.Costumes.Popups;

/// <summary>A reward cell of a costume's parts: framed in the costume's deck-rarity colours, with its parts bar, the parts added or a completed mark.</summary>
public sealed class CostumePartPopupReward : PopupReward, IDeckRarityCell
{
    public const string CostumePartReward = "CostumePartReward";

    public CostumePartProgressBar? progressBar;
    public Text? progressBarText;
    public Text? addedPartsText;
    public Image? frameImage;
    public Image? fillBarImage;
    public Image? barEmptyImage;
    public Image? barBackImage;
    public SceneObject? completedContainer;

    public DeckRarityType Rarity { get; private set; } = DeckRarityType.None;

    /// <summary>Colours the four images by the deck rarity; a rarity outside the tables leaves them transparent.</summary>
    public void SetupRarity(DeckRarityType deckRarity)
    {
        Rarity = deckRarity;
        Paint(frameImage, CostumePartPalette.Frames, deckRarity);
        Paint(fillBarImage, CostumePartPalette.FillBars, deckRarity);
        Paint(barEmptyImage, CostumePartPalette.BarEmpties, deckRarity);
        Paint(barBackImage, CostumePartPalette.BarBacks, deckRarity);
    }

    /// <summary>The colour of an HTML colour text; one that does not parse is transparent black.</summary>
    public static Color GetColor(string? hex) => ColorUtility.TryParseHtmlString(hex, out var color) ? color : Palette.Transparent;

    public void EnableAddedParts(int addedParts)
    {
        if (addedPartsText is { } text)
        {
            text.SceneObject.SetActive(true);
            text.Value = "+" + addedParts.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void EnableProgressBar(int previous, int current, int max)
    {
        completedContainer?.SetActive(false);
        progressBar?.UpdateProgress(previous, current, max);
    }

    public void EnableComplete()
    {
        progressBar?.SetCompleted();
        progressBarText?.SceneObject.SetActive(false);
        completedContainer?.SetActive(true);
    }

    private static void Paint(Image? image, IReadOnlyDictionary<DeckRarityType, string> table, DeckRarityType rarity) =>
        image?.Color = GetColor(table.GetValueOrDefault(rarity));
}
