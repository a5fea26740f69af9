/*
 * Builds the four popups of a running game and its shop, and registers a builder for each under
 * its path. Card makes the common frame for the motivator, the claim and the shop, while the burnt
 * pancake uses PopupKit's own frame. Rewards adds the list and streak that the motivator and the
 * claim share, and Price and PriceOn add the two kinds of price label. The builders only lay out
 * and wire: texts that depend on the game are left empty for the popups and the price component.
 */
using Engine.Maths;
using Game.Features.MiniGames.PancakeTower.View.Board;
using Game.Features.MiniGames.PancakeTower.Look;

namespace Game.Features.MiniGames.PancakeTower.View.Popups;

/// <summary>The code-built popups of the pancake tower: the burnt pancake, the motivator, the claim and the spatula shop.</summary>
public static class PancakeTowerPopupTemplates
{
    /// <summary>
    /// The paths are the keys under which Register stores the builders, so whatever opens a popup
    /// must use the same ones.
    /// </summary>
    public const string BadPancakePath = "Popups/BadPancakePopup";
    public const string MotivatorPath = "Popups/PancakeTowerMotivatorPopup";
    public const string ClaimPath = "Popups/PancakeTowerQuitGamePopup";
    public const string ShopPath = "Popups/PancakeTowerBuySpatulaPopup";
    /// <summary>
    /// The keys from here on are translation keys, not texts; ChanceKey is used by both the burnt
    /// pancake and the motivator, so a new wording changes both.
    /// </summary>
    public const string BadTitleKey = "popup_pancake_tower_bad_title";
    public const string BadTextKey = "popup_pancake_tower_bad_text";
    public const string ChanceKey = "popup_pancake_tower_another_chance";
    public const string GiveUpKey = "popup_pancake_tower_give_up";
    public const string ClaimKey = "popup_pancake_tower_claim";
    public const string PlayOnKey = "popup_pancake_tower_play_on";
    public const string ShopTitleKey = "popup_pancake_tower_shop_title";
    public const string VideoKey = "popup_pancake_tower_shop_video";
    public const string OneKey = "popup_pancake_tower_shop_one";
    public const string ThreeKey = "popup_pancake_tower_shop_three";

    private static readonly Color Band = PancakeTowerPalette.Band;
    /// <summary>
    /// Also colours the claim's play-on button, not just the video.
    /// </summary>
    private static readonly Color Video = Palette.Primary;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Rewards loads its slot template from a path owned by the board templates, so these are
        // registered along with the popups.
        PancakeTowerBoardTemplates.Register(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(BadPancakePath, () => BadPancake(runtime).SceneObject);
        // The motivator's builder is generic, so the type and the object name are both given here
        // and should agree.
        templates.RegisterIfMissing(MotivatorPath, () => Motivator<PancakeTowerMotivatorPopup>(runtime, "PancakeTowerMotivatorPopup").SceneObject);
        templates.RegisterIfMissing(ClaimPath, () => Claim(runtime).SceneObject);
        templates.RegisterIfMissing(ShopPath, () => Shop(runtime).SceneObject);
    }

    /// <summary>Burnt: the chance's price on the affirmative button, and close.</summary>
    public static BadPancakePopup BadPancake(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<BadPancakePopup>(runtime, "BadPancakePopup", PancakeTowerPalette.Burnt);
        // The ink is worked out from the same colour the frame is given; change one and the other
        // must follow, or the title may become hard to read.
        PopupKit.Translated(card, "Title", BadTitleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30).Color = Palette.InkOn(PancakeTowerPalette.Burnt);
        PopupKit.Translated(card, "Text", BadTextKey, 0.06f, 0.26f, 0.94f, 0.6f, 22);
        // Buttons returns the button carrying the chance's caption, and the price chip is hung on
        // that one.
        PriceOn(PopupKit.Buttons(card, popup, ChanceKey));
        return popup;
    }

    /// <summary>The claim: the motivator's list with a claim button and, for a quit, play on.</summary>
    public static PancakeTowerQuitGamePopup Claim(EngineRuntime runtime)
    {
        var (popup, card) = Card<PancakeTowerQuitGamePopup>(runtime, "PancakeTowerQuitGamePopup");
        // Title and description get no key here, unlike the motivator's, and are stored on the
        // popup, which has to supply the wording.
        popup.title = PopupKit.Plain(card, "Title", 0.05f, 0.01f, 0.95f, 0.1f, 30);
        popup.description = PopupKit.Plain(card, "Description", 0.05f, 0.12f, 0.95f, 0.3f, 22);
        popup.description.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Rewards(popup, card);
        PopupKit.Button(card, "AffirmativeButton", ClaimKey, 0.08f, 0.84f, 0.46f, 0.96f, PopupTemplate.Go, 26).OnClick.AddListener(popup.Affirmative);
        var playOn = PopupKit.Button(card, "PlayOnButton", PlayOnKey, 0.54f, 0.84f, 0.92f, 0.96f, Video, 24);
        // Playing on is simply closing the popup; claiming goes through Affirmative.
        playOn.OnClick.AddListener(popup.Close);
        // Kept so the popup can switch the button, which belongs only to a quit.
        popup.playOnButton = playOn.SceneObject;
        return popup;
    }

    /// <summary>The motivator: streak broken, the rewards about to be lost, a chance for coins or give up.</summary>
    public static T Motivator<T>(EngineRuntime runtime, string name)
        where T : PancakeTowerMotivatorPopup, new()
    {
        // The rows down the card are the band to 0.1, the description to 0.3, the rewards from
        // 0.34 to 0.64, the streak from 0.66 to 0.8 and the buttons from 0.84; the claim keeps the
        // same order.
        var (popup, card) = Card<T>(runtime, name);
        PopupKit.Translated(card, "Title", PancakeTowerQuitGamePopup.POPUP_PANCAKE_TOWER_STREAK_BROKEN, 0.05f, 0.01f, 0.95f, 0.1f, 30);
        PopupKit.Translated(card, "Description", PancakeTowerQuitGamePopup.POPUP_PANCAKE_TOWER_LOST_ITEMS, 0.05f, 0.12f, 0.95f, 0.3f, 22);
        Rewards(popup, card);
        var chance = PopupKit.Button(card, "AffirmativeButton", ChanceKey, 0.08f, 0.84f, 0.46f, 0.96f, PopupTemplate.Go, 24);
        chance.OnClick.AddListener(popup.Affirmative);
        PriceOn(chance);
        // Giving up is the popup's Close, so any other way of closing it ends in the same call.
        PopupKit.Button(card, "CloseButton", GiveUpKey, 0.54f, 0.84f, 0.92f, 0.96f, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>The shop: the video or one spatula, three spatulas, and close.</summary>
    public static PancakeTowerBuySpatulaPopup Shop(EngineRuntime runtime)
    {
        var (popup, card) = Card<PancakeTowerBuySpatulaPopup>(runtime, "PancakeTowerBuySpatulaPopup");
        PopupKit.Translated(card, "Title", ShopTitleKey, 0.05f, 0.01f, 0.95f, 0.12f, 30);
        popup.adsButton = PopupKit.Button(card, "AdsButton", VideoKey, 0.1f, 0.2f, 0.9f, 0.36f, Video, 24);
        popup.adsButton.OnClick.AddListener(popup.ShowAdForSpatula);
        // Lies exactly over the video button. The popup's Start hides both and the eligibility
        // answer shows one, so they must not be made visible independently.
        popup.buyOneSpatulaButton = PopupKit.Button(card, "BuyOneSpatulaButton", OneKey, 0.1f, 0.2f, 0.9f, 0.36f, PopupTemplate.Go, 24);
        popup.buyOneSpatulaButton.OnClick.AddListener(popup.BuySpatula);
        // Left empty here and filled from the config in the popup's Start.
        popup.buyOneSpatulaPrice = Price(popup.buyOneSpatulaButton.SceneObject);
        // Has its own fixed place, so nothing moves up when the second bundle is off and this
        // button is hidden.
        popup.buyThreeSpatulasButton = PopupKit.Button(card, "BuyThreeSpatulasButton", ThreeKey, 0.1f, 0.42f, 0.9f, 0.58f, PopupTemplate.Go, 24);
        popup.buyThreeSpatulasButton.OnClick.AddListener(popup.BuyThreeSpatulas);
        popup.buyThreeSpatulasPrice = Price(popup.buyThreeSpatulasButton.SceneObject);
        PopupKit.Button(card, "CloseButton", "popup_close", 0.3f, 0.84f, 0.7f, 0.96f, PopupTemplate.Leave, 24).OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>
    /// The constraint lets any popup type with a parameterless constructor share this frame; the
    /// caller gets the popup to wire and the card to fill.
    /// </summary>
    private static (T Popup, SceneObject Card) Card<T>(EngineRuntime runtime, string name)
        where T : Game.Core.UI.Popup.Popup, new()
    {
        var (popup, card) = PopupTemplate.Build<T>(runtime, name, PopupKit.CardLeft, 0.22f, PopupKit.CardRight, 0.78f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Band, 16f);
        return (popup, card);
    }

    /// <summary>
    /// Takes the motivator type, which the claim popup derives from, so one method serves both.
    /// </summary>
    private static void Rewards(PancakeTowerMotivatorPopup popup, SceneObject card)
    {
        var container = UiLayout.Element(card, "RewardsContainer", 0.04f, 0.34f, 0.96f, 0.64f);
        // Expansion is off, so slots are not stretched to fill the row but stand centred, 8 apart.
        var row = container.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildForceExpandWidth, row.ChildForceExpandHeight, row.ChildAlignment) = (8f, false, false, Engine.Rendering.TextAnchor.MiddleCenter);
        popup.rewardsContainer = container;
        // PopulateRewards needs both this template and the container; while either is null it
        // lists nothing.
        popup.rewardSlotTemplate = Resources.Load<TemplateAsset>(PancakeTowerBoardTemplates.RewardSlotPath);
        popup.streakAmountText = PopupKit.Plain(card, "StreakAmount", 0.3f, 0.66f, 0.7f, 0.8f, 36);
    }

    // The price sits in the lower part of the button, under its caption.
    private static Text Price(SceneObject button) =>
        UiLayout.Label(button, "Price", "", 0.6f, 0f, 0.98f, 1f, 22, Palette.InkOn(button.GetComponent<Image>()!.Color), Engine.Rendering.TextAnchor.MiddleRight);

    // The chance's price on a gold chip over the button's corner, clear of its caption.
    private static void PriceOn(Button button)
    {
        // The fractions are of the button, so the chip sticks out above it and to the right. On
        // the motivator's button, 0.84 to 0.96 of the card, -0.4 to 0.3 comes to about 0.79 to
        // 0.88.
        var chip = UiLayout.Decor(button.SceneObject, "PriceChip", 0.72f, -0.4f, 1.06f, 0.3f, PopupKit.Gold, 14f);
        // The cost component sits on the button and is given the empty label on the chip to write
        // the price into.
        var cost = button.SceneObject.AddComponent<PancakeTowerReplayCost>();
        cost.priceAmountText = UiLayout.Label(chip.SceneObject, "Price", "", 0f, 0f, 1f, 1f, 20, PopupTemplate.Ink, Engine.Rendering.TextAnchor.MiddleCenter);
    }
}
