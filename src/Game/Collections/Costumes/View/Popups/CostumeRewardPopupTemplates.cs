/*
 * Registers builders for two popup templates and lays out the costume reward popup in code.
 * Register needs a runtime and adds the wardrobe character templates before its own two paths.
 * Reward builds the card, then hands the popup its character container, texts, badge, reward
 * places and buttons through fields, so the popup works on these objects instead of searching for
 * them. Positions are fractions of the parent element, given as left, top, right and bottom.
 */
using Game.Core.Frame.Translation;
using Game.Core.UI.Look;
using Game.Features.Collections.Costumes.View;
using Game.Features.Collections.Costumes.View.Popups;
using Game.Features.Store.Collections.Costumes.View.Popups;
using Game.Features.Store.Screens;

namespace Game.Collections.Costumes.View.Popups;

/// <summary>
/// The code-built costume popup (character, name, rarity badge, three item places, Wear and back buttons) and the
/// costume bundle popup. Templates registered earlier at a path are kept.
/// </summary>
public static class CostumeRewardPopupTemplates
{
    public const string RewardPath = "Popups/CostumeRewardPopup";
    public const string BundlePath = "Popups/CostumeBundlePopup";
    public const string TitleKey = "costume_claim_title";
    public const string WearKey = "costume_claim_wear";
    public const string BundleTitleKey = "costume_bundle_popup_title";
    /// <summary>
    /// The row fits three places at the spacing used in Reward; a fourth would span 0.96 to 1.24
    /// and leave the card.
    /// </summary>
    public const int RewardPlaces = 3;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        WardrobeCharacterTemplates.Register(runtime);
        var templates = runtime.Templates;
        templates.RegisterIfMissing(RewardPath, () => Reward(runtime).SceneObject);
        templates.RegisterIfMissing(BundlePath, () => BundlePopupTemplates.Bundle<CostumeBundlePopup>(runtime, "CostumeBundlePopup", BundleTitleKey).SceneObject);
    }

    public static CostumeRewardPopup Reward(EngineRuntime runtime)
    {
        var (popup, card) = PopupTemplate.Build<CostumeRewardPopup>(runtime, "CostumeRewardPopup", PopupKit.CardLeft, 0.12f, PopupKit.CardRight, 0.88f);
        UiLayout.Decor(card, "Band", 0f, 0f, 1f, 0.1f, Palette.Gold, Radius.Large);
        TypeScale.Style(PopupKit.Translated(card, "Title", TitleKey, 0.05f, 0.01f, 0.95f, 0.09f, 30), TextRole.Title, Palette.InkOnGold);
        popup.characterContainer = UiLayout.Element(card, "Character", 0.3f, 0.12f, 0.7f, 0.46f);
        popup.txtCostumeName = PopupKit.Plain(card, "CostumeName", 0.05f, 0.47f, 0.95f, 0.54f, 28);
        var badge = UiLayout.Decor(card, "RarityBadge", 0.3f, 0.55f, 0.7f, 0.61f, Palette.CardSunken, Radius.Pill);
        popup.rarityBadge = badge.SceneObject;
        // Starts empty and fills the whole badge, because its parent is the badge and not the
        // card.
        popup.txtRarity = UiLayout.Label(badge.SceneObject, "Rarity", "", 0f, 0f, 1f, 1f, 22, Palette.Ink, Engine.Rendering.TextAnchor.MiddleCenter);
        for (var i = 0; i < RewardPlaces; i++)
        {
            // Places start 0.3 apart and are 0.28 wide, leaving gaps of 0.02: 0.06 to 0.34, 0.36
            // to 0.64, 0.66 to 0.94.
            var left = 0.06f + (i * 0.3f);
            popup.rewardListContainer.Add(UiLayout.Element(card, "Reward" + i, left, 0.62f, left + 0.28f, 0.84f));
        }

        popup.btnEquipAndPlay = Controls.ButtonAt(card, "WearButton", WearKey, Tone.Positive, 0.06f, 0.87f, 0.48f, 0.97f, 56f).Button;
        popup.btnEquipAndPlay.OnClick.AddListener(popup.EquipAndPlay);
        var back = Controls.ButtonAt(card, "BackButton", "", Tone.Neutral, 0.52f, 0.87f, 0.94f, 0.97f, 56f).Button;
        back.OnClick.AddListener(popup.Close);
        // The button is created with an empty key, so its label is passed to the popup, which can
        // then set the wording.
        popup.txtBackButton = back.SceneObject.GetComponentInChildren<LocalizedText>();
        return popup;
    }
}
