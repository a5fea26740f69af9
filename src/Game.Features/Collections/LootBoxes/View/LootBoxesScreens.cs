using Engine.Maths;
using Game.Core.Collections.LootBoxes;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Features.Collections.LootBoxes.View;

/// <summary>The deck store, its chest views and odds panel, and the map's button, built in code.</summary>
public static class LootBoxesScreens
{
    private static readonly Rect ChestsArea = Rect.MinMax(0.03f, 0.1f, 0.97f, 0.86f);
    private static readonly Rect ChestsBelowBar = Rect.MinMax(0.03f, 0.175f, 0.97f, 0.86f);
    private static readonly Rect BarArea = Rect.MinMax(0.03f, 0.095f, 0.97f, 0.165f);

    /// <summary>The odds panel's lines, top to bottom, with their labels.</summary>
    private static readonly (LootBoxesBoxProbabilityItemType Type, string Label)[] Lines =
    [
        (LootBoxesBoxProbabilityItemType.CommonCard, "Common cards"),
        (LootBoxesBoxProbabilityItemType.RareCard, "Rare cards"),
        (LootBoxesBoxProbabilityItemType.EpicCard, "Epic cards"),
        (LootBoxesBoxProbabilityItemType.LegendaryCard, "Legendary cards"),
        (LootBoxesBoxProbabilityItemType.Booster, "Boosters"),
        (LootBoxesBoxProbabilityItemType.UnlimitedLives, "Unlimited lives"),
        (LootBoxesBoxProbabilityItemType.Coins, "Coins"),
    ];

    /// <summary>The popup queue's template of the deck store, unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(LootBoxesPaths.StorePath, () => StorePopup().SceneObject);
    }

    /// <summary>The deck store; a bar registered at <see cref="LootBoxesPaths.StoreBarPath"/> goes above its chests.</summary>
    public static LootBoxesStorePopup StorePopup()
    {
        var templates = EngineRuntime.Current.Templates;
        var withBar = templates.Contains(LootBoxesPaths.StoreBarPath);
        var (canvas, card) = PopupCards.PopupCard("LootBoxesStorePopup", "Chests");
        var popup = canvas.AddComponent<LootBoxesStorePopup>();
        var area = Node(card, "Chests", withBar ? ChestsBelowBar : ChestsArea);
        var content = Node(area, "Content", Whole);
        popup.scrollRect = area.AddComponent<ScrollRect>();
        popup.scrollRect.Content = content.RectTransform;
        popup.scrollRect.Horizontal = false;
        popup.scrollRect.MovementType = MovementType.Clamped;
        popup.chestsContainer = content;
        popup.chestTemplate = Chest;
        Press(card, "CloseButton", Rect.MinMax(0.3f, 0.88f, 0.7f, 0.97f), "Close", Tone.Neutral, 24).OnClick.AddListener(popup.Close);
        if (withBar)
        {
            Place(templates.Instantiate(LootBoxesPaths.StoreBarPath, card.Transform), BarArea);
        }

        return popup;
    }

    /// <summary>A chest row: art and ribbon on the left, texts in the middle, the info and action buttons on the right.</summary>
    public static LootBoxesChest Chest(SceneObject parent)
    {
        var root = Box(parent, "LootBox", Whole, Palette.Card).SceneObject;
        var inner = Node(root, "Inner", Rect.MinMax(0.02f, 0.06f, 0.98f, 0.94f));
        var chest = root.AddComponent<LootBoxesChest>();
        // A well the chest's drawn icon stands in; the chest names its own tint from its data.
        chest.chestImage = Box(inner, "ChestImage", Rect.MinMax(0f, 0.1f, 0.24f, 0.9f), Palette.CardSunken);
        chest.ribbonImg = Box(inner, "Ribbon", Rect.MinMax(0f, 0f, 0.24f, 0.16f), Palette.CardSunken, ImageShape.Rectangle);
        chest.txtTitle = Words(inner, "Title", Rect.MinMax(0.27f, 0.02f, 0.7f, 0.3f), "", TypeScale.Size(TextRole.Heading), Ink, TextAnchor.MiddleLeft);
        chest.txtDescription = Words(inner, "Description", Rect.MinMax(0.27f, 0.32f, 0.7f, 0.66f), "", TypeScale.Size(TextRole.Label), Palette.InkMuted, TextAnchor.UpperLeft);
        chest.txtDescription.HorizontalOverflow = HorizontalWrapMode.Wrap;
        chest.txtTimer = Words(inner, "Timer", Rect.MinMax(0.27f, 0.68f, 0.7f, 0.98f), "", TypeScale.Size(TextRole.Body), Palette.Primary, TextAnchor.MiddleLeft);
        chest.infoButton = Press(inner, "InfoButton", Rect.MinMax(0.72f, 0.02f, 0.86f, 0.44f), "i", Tone.Neutral, 26);
        chest.claimButton = Press(inner, "ClaimButton", Rect.MinMax(0.72f, 0.5f, 1f, 0.98f), "Claim", Tone.Positive, 26);
        chest.claimButton.OnClick.AddListener(chest.OnClick);
        chest.buyButton = Press(inner, "BuyButton", Rect.MinMax(0.72f, 0.5f, 1f, 0.98f), "", Tone.Gold, 26);
        chest.buyButton.OnClick.AddListener(chest.OnClick);
        chest.txtPrice = Caption(chest.buyButton);
        chest.adButton = Press(inner, "AdButton", Rect.MinMax(0.72f, 0.5f, 1f, 0.98f), "Watch", Tone.Primary, 26);
        chest.adButton.OnClick.AddListener(chest.ShowAd);
        chest.infoTemplate = OddsPanel;
        return chest;
    }

    /// <summary>The odds panel over the store: a title and one line per kind; the group goes on last so it finds them.</summary>
    public static LootBoxesPercentageTypeViewerGroup OddsPanel(SceneObject parent)
    {
        var root = Node(parent, "OddsPanel", Whole);
        Box(root, "Dim", Whole, Palette.Shadow, ImageShape.Rectangle);
        var card = Box(root, "Card", Rect.MinMax(0.12f, 0.2f, 0.88f, 0.8f), Paper).SceneObject;
        var title = Words(card, "RarityTitle", Rect.MinMax(0.05f, 0.02f, 0.95f, 0.14f), "", 28, Ink);
        for (var i = 0; i < Lines.Length; i++)
        {
            var area = LootBoxesPercentageTypeViewerGroup.LineArea;
            var line = Node(card, "Line_" + Lines[i].Type, new Rect(area.X, area.Y + (i * area.Height), area.Width, area.Height * 0.9f));
            var viewer = line.AddComponent<LootBoxesPercentageTypeViewer>();
            viewer.itemType = Lines[i].Type;
            viewer.txtRarity = Words(line, "Rarity", Rect.MinMax(0f, 0f, 0.65f, 1f), Lines[i].Label, 22, Ink, TextAnchor.MiddleLeft);
            viewer.txtPercentage = Words(line, "Percentage", Rect.MinMax(0.65f, 0f, 1f, 1f), "", 22, Ink, TextAnchor.MiddleRight);
        }

        var group = root.AddComponent<LootBoxesPercentageTypeViewerGroup>();
        group.rarityTitle = title;
        Press(card, "CloseButton", Rect.MinMax(0.3f, 0.86f, 0.7f, 0.98f), "Close", Tone.Neutral, 22).OnClick.AddListener(group.Close);
        return group;
    }

    /// <summary>The map's deck-store button with its badge; hidden when the deck store is not active.</summary>
    public static LootBoxesHudButton HudButton(SceneObject parent, Rect fractions)
    {
        var look = Game.Core.UI.Look.Controls.Button(parent, "LootBoxesHudButton", "Chests", Game.Core.UI.Look.Tone.Gold, new Vector2(226f, 66f));
        Game.Core.UI.Look.MapHudLook.Stretch(look.Root, fractions);
        var hud = look.Root.AddComponent<LootBoxesHudButton>();
        hud.badge = Box(look.Root, "Badge", Rect.MinMax(0.9f, -0.16f, 1.02f, 0.26f), Game.Core.UI.Look.Palette.Danger).SceneObject;
        hud.badge.GetComponent<Image>()!.Shape = ImageShape.Circle;
        look.Button.OnClick.AddListener(hud.Click);
        return hud;
    }
}
