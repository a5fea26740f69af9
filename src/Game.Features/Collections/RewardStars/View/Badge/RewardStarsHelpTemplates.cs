/*
 * Builds the feature's help screens in code and registers them by template path, with one popup
 * layout serving both the stars and the milestones. The overlay builder wires pages, mask and next
 * button to its controller, which then turns the pages and closes after the last one. Badge
 * registration calls in here at startup and again for each HUD, so paths already taken are left
 * alone.
 */
using Game.Features.Collections.Look;
using Game.Features.Collections.RewardStars.Mods;

namespace Game.Features.Collections.RewardStars.View.Badge;

/// <summary>
/// The code-built help popup of the reward stars ("Popups/RewardStarsHelpPopup") and the milestones' first-time
/// overlay ("Tutorials/MilestoneMechanismFTUE"): two pages over the map, the first ringing the badge.
/// </summary>
public static class RewardStarsHelpTemplates
{
    public const string HelpPath = "Popups/RewardStarsHelpPopup";
    public const string MilestoneHelpPath = "Popups/MilestoneMechanismHelpPopup";
    /// <summary>
    /// The tutorial name appears both in this path and in the overlay root's name, from which
    /// closing derives the tutorial to mark as done; keep the two in step.
    /// </summary>
    public const string OverlayPath = TutorialLauncher.TemplateFolder + MilestoneMechanismController.FTUEName;
    public const string NextName = "NextButton";
    public const string MaskName = "Mask";
    public const string TitleKey = "reward_stars_help_title";
    public const string TextKey = "reward_stars_help_text";
    public const string MilestoneTitleKey = "milestone_help_title";
    public const string MilestoneTextKey = "milestone_help_text";
    public const string FirstPageKey = "milestone_flow_ftue_badge";
    public const string SecondPageKey = "milestone_flow_ftue_decks";
    public const string NextKey = "milestone_flow_ftue_next";

    /// <summary>Above the popups, as the other first-time overlays.</summary>
    public const int OverlaySortingOrder = PopupManager.SortingOrder + 50;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(HelpPath, () => HelpPopup(runtime, TitleKey, TextKey).SceneObject);
        // Same layout and component as the stars' help; only the title and text keys differ.
        runtime.Templates.RegisterIfMissing(MilestoneHelpPath, () => HelpPopup(runtime, MilestoneTitleKey, MilestoneTextKey).SceneObject);
        runtime.Templates.RegisterIfMissing(OverlayPath, () => Overlay(runtime).SceneObject);
    }

    /// <summary>Title, explanation, the counter and a close button: the stars' help, or the milestones' with their texts.</summary>
    public static RewardStarsHelpPopup HelpPopup(EngineRuntime runtime, string titleKey = TitleKey, string textKey = TextKey)
    {
        var (popup, card) = PopupKit.Frame<RewardStarsHelpPopup>(runtime, "RewardStarsHelpPopup", RewardStarsPalette.Face);
        PopupKit.Translated(card, "Title", titleKey, 0.05f, 0.02f, 0.95f, 0.2f, 30).Color = Palette.InkOnColor;
        PopupKit.Translated(card, "Text", textKey, 0.06f, 0.24f, 0.94f, 0.56f, 22);
        // The popup fills this in Display with stars against threshold, such as 3/10.
        popup.starsCounter = PopupKit.Plain(card, "StarsCounter", 0.3f, 0.58f, 0.7f, 0.72f, 30);
        Controls.ButtonAt(card, "CloseButton", "popup_close", Tone.Neutral, 0.3f, PopupKit.FootTop, 0.7f, PopupKit.FootBottom, 56f).Button.OnClick.AddListener(popup.Close);
        return popup;
    }

    /// <summary>A dimmed screen with a ring over the badge; each page has its text and the next button goes on.</summary>
    public static MilestoneMechanismOverlayController Overlay(EngineRuntime runtime)
    {
        // CloseFTUE strips this suffix from the root's name to get the tutorial's name, so the
        // root must carry exactly the tutorial name plus the suffix.
        var root = UiLayout.Overlay(runtime, MilestoneMechanismController.FTUEName + MilestoneMechanismOverlayController.CloneSuffix, OverlaySortingOrder);
        root.AddComponent<Image>().Color = Palette.Scrim;
        var overlay = root.AddComponent<MilestoneMechanismOverlayController>();
        // Slightly larger than the badge's place on the HUD (0.78 to 0.98 by 0.34 to 0.42). This
        // is the fallback position: the controller's Start moves the mask onto the badge if it
        // finds one, and leaving the first page hides it.
        overlay.mask = UiLayout.Decor(root, MaskName, 0.76f, 0.32f, 1f, 0.44f, RewardStarsPalette.HelpHighlight, 18f);
        var first = Page(root, "Step0", FirstPageKey);
        var line = PopupKit.Translated(first, "MissingStars", "", 0.05f, 0.6f, 0.95f, 0.9f, 24);
        line.Color = Palette.InkOnColor;
        // This component writes the line at its Start as threshold minus stars: with a threshold
        // of 10 and 4 stars it passes 6.
        first.AddComponent<MilestoneMechanismBadgeOverlayController>().localizedText = line;
        var second = Page(root, "Step1", SecondPageKey);
        // Only the first page starts active, matching the controller's initial step of 0;
        // GoToNextStep activates this one.
        second.SetActive(false);
        // List order is display order. With two pages, the first press shows the second page, and
        // the next press finds step 1 at the last index and closes the overlay.
        overlay.steps = [first, second];
        Controls.ButtonAt(root, NextName, NextKey, Tone.Gold, 0.3f, 0.7f, 0.7f, 0.77f, 56f).Button.OnClick.AddListener(overlay.GoToNextStep);
        return overlay;
    }

    private static SceneObject Page(SceneObject root, string name, string key)
    {
        var band = UiLayout.Decor(root, name, 0.06f, 0.48f, 0.94f, 0.66f, Palette.HintBand, 14f);
        // The text ends at 0.6 of the band, leaving the part from 0.6 to 0.9 for the first page's
        // missing-stars line.
        PopupKit.Translated(band.SceneObject, "Text", key, 0.04f, 0.05f, 0.96f, 0.6f, 24).Color = Palette.InkOnColor;
        return band.SceneObject;
    }
}
