using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.LiveEvents.View;
using Game.Core.State.Rewards;
using Game.Core.UI.Widgets;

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

    private static readonly Dictionary<DeckRarityType, string> FrameColors = new()
    {
        [DeckRarityType.Common] = "#3AE1FFFF",
        [DeckRarityType.Rare] = "#7DACE3FF",
        [DeckRarityType.Epic] = "#9C9099FF",
        [DeckRarityType.Legendary] = "#F89797FF",
    };

    private static readonly Dictionary<DeckRarityType, string> FillBarColors = new()
    {
        [DeckRarityType.Common] = "#3AFFE1FF",
        [DeckRarityType.Rare] = "#7DACE3FF",
        [DeckRarityType.Epic] = "#9C9099FF",
        [DeckRarityType.Legendary] = "#F89797FF",
    };

    private static readonly Dictionary<DeckRarityType, string> BarEmptyColors = new()
    {
        [DeckRarityType.Common] = "#25A110FF",
        [DeckRarityType.Rare] = "#106FA1FF",
        [DeckRarityType.Epic] = "#8110A1FF",
        [DeckRarityType.Legendary] = "#A12310FF",
    };

    private static readonly Dictionary<DeckRarityType, string> BarBackColors = new()
    {
        [DeckRarityType.Common] = "#106C00FF",
        [DeckRarityType.Rare] = "#003E6CFF",
        [DeckRarityType.Epic] = "#43006CFF",
        [DeckRarityType.Legendary] = "#6C000DFF",
    };

    public DeckRarityType Rarity { get; private set; } = DeckRarityType.None;

    /// <summary>Colours the four images by the deck rarity; a rarity outside the tables leaves them transparent.</summary>
    public void SetupRarity(DeckRarityType deckRarity)
    {
        Rarity = deckRarity;
        Paint(frameImage, FrameColors, deckRarity);
        Paint(fillBarImage, FillBarColors, deckRarity);
        Paint(barEmptyImage, BarEmptyColors, deckRarity);
        Paint(barBackImage, BarBackColors, deckRarity);
    }

    /// <summary>The colour of an HTML colour text; one that does not parse is transparent black.</summary>
    public static Color GetColor(string? hex) => ColorUtility.TryParseHtmlString(hex, out var color) ? color : Color.Clear;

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

    private static void Paint(Image? image, Dictionary<DeckRarityType, string> table, DeckRarityType rarity) =>
        image?.Color = GetColor(table.GetValueOrDefault(rarity));
}
