using Game.Core.UI.Look;
using Game.Core.UI.Tutorials;
using Game.Features.Collections.SeasonPass.Service;
using Game.Features.Collections.SeasonPass.Tutorial;
using Game.Features.Collections.SeasonPass.View;
using Game.Features.Social.Leagues.Tutorial;
using static Game.Features.Collections.SeasonPass.Tutorial.SeasonPassTutorialController;

namespace Game.Collections.SeasonPass.Tutorial;

/// <summary>
/// The season pass's first-time tutorial, built in code at "Tutorials/SeasonPassFTUE": once the screen is up it
/// frames the bar, gives the first tier's experience and waits for its claim and reward, then shows the final
/// reward and the buy button.
/// </summary>
public static class SeasonPassTutorialTemplates
{
    public const string Path = TutorialLauncher.TemplateFolder + SeasonPassController.SEASON_PASS_TUTORIAL;
    public const string ContinueName = "ContinueButton";

    /// <summary>Above the season-pass screen and the popups it opens.</summary>
    public const int SortingOrder = PopupManager.SortingOrder + 50;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(Path, () => Build(runtime).SceneObject);
    }

    public static SeasonPassTutorialController Build(EngineRuntime runtime)
    {
        var root = UiLayout.Overlay(runtime, SeasonPassController.SEASON_PASS_TUTORIAL, SortingOrder);
        var controller = root.AddComponent<SeasonPassTutorialController>();
        var overlay = UiLayout.Element(root, "Overlay", 0f, 0f, 1f, 1f);
        controller.overlay = overlay;
        controller.lightbox = LeaguesTutorialTemplates.Lightbox(overlay);
        overlay.SetActive(false);
        Sizer(root, FirstFreeTierSizeName, 0.1f, 0.3f, 0.5f, 0.42f);
        Sizer(root, PremiumTierSizeName, 0.5f, 0.3f, 0.9f, 0.42f);
        Sizer(root, PremiumPurchaseSizeName, 0.05f, 0.9f, 0.4f, 0.98f);

        // On the overlay: the hint goes with it when a claim lets the reward popup through.
        var band = UiLayout.Decor(overlay, "HintBand", 0.04f, 0.6f, 0.96f, 0.68f, Palette.HintBand, 14f);
        var hint = PopupKit.Translated(band.SceneObject, "Hint", "", 0.03f, 0f, 0.97f, 1f, 24);
        hint.Color = Palette.InkOnColor;
        var next = Controls.ButtonAt(overlay, ContinueName, "seasonpass_tutorial_continue", Tone.Gold, 0.3f, 0.69f, 0.7f, 0.75f, 56f).Button;
        next.OnClick.AddListener(controller.ChangeToNextStep);
        band.SceneObject.SetActive(false);
        next.SceneObject.SetActive(false);

        void Say(string key, bool goOn)
        {
            // A hint brings the overlay back after a claim let the reward popup through.
            overlay.SetActive(overlay.ActiveSelf || key.Length > 0);
            hint.SetLocalizedText(key);
            band.SceneObject.SetActive(key.Length > 0);
            next.SceneObject.SetActive(goOn);
        }

        Step(controller, "Wait", [() => controller.ChangeToNextStepOnceShown(SeasonPassViewTemplates.XpSlider)]);
        Step(controller, "Bar", [() => Say("seasonpass_tutorial_bar", true), controller.AutoScrollToStart, controller.HighlightXPBar]);
        Step(controller, "Claim", [() => Say("seasonpass_tutorial_claim", false), controller.GiveExpToClaimFirstTier, controller.HighlightFirstReward, controller.WaitForClaim, controller.WaitForReward]);
        Step(controller, "MainReward", [() => Say("seasonpass_tutorial_main_reward", true), controller.AutoScrollToMainReward, controller.HighlightMainRewardOnceSettled]);
        Step(controller, "Buy", [() => Say("seasonpass_tutorial_buy", true), controller.AutoScrollToStart, controller.HighLightSeasonPassPurchaseButton]);
        Step(controller, "Done", [() => Say("", false), controller.HideLightBox, controller.TriggerLastStepTracking, controller.MarkTutorialAsComplete, controller.ChangeToNextStep]);
        return controller;
    }

    // Clear rectangles whose size the lightbox takes for each highlight.
    private static void Sizer(SceneObject root, string name, float left, float top, float right, float bottom) =>
        UiLayout.Element(root, name, left, top, right, bottom);

    private static void Step(SeasonPassTutorialController controller, string name, List<Action> enter)
    {
        var step = new SceneObject(controller.SceneObject.Runtime, name).AddComponent<SeasonPassTutorialStep>();
        step.Transform.SetParent(controller.Transform, false);
        (step.stepEnterActions, step.animatorStateName) = (enter, name);
    }
}
