/*
 * Builds the spelling bee's reward popup by taking the general reward card and adding a place for
 * the bee character. Register stores both templates by path; Build then loads the character by its
 * path and hands it to the popup as a template, together with the container meant for it.
 */
using Game.Features.LiveEvents.View;
using Game.UI.ResultPopups;
using Game.Core.UI.Look;

namespace Game.LiveEvents.View;

/// <summary>The spelling bee's reward popup: the reward popup's card with the cheering bee beside its title.</summary>
public static class SpellingBeeRewardTemplates
{
    public const string PopupPath = "Popups/SpellingBeeRewardPopup";
    public const string CharacterPath = "LiveEvents/SpellingBeeCharacter";
    public const float WinSeconds = 0.8f;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(CharacterPath, () => Character(runtime));
        runtime.Templates.RegisterIfMissing(PopupPath, () => Build(runtime).SceneObject);
    }

    public static SpellingBeeRewardPopup Build(EngineRuntime runtime)
    {
        var popup = RewardPopupTemplates.Build<SpellingBeeRewardPopup>(runtime, "SpellingBeeRewardPopup", "reward_popup_title");
        // The card is reached as the parent of the popup's text, so this relies on the reward
        // template placing that text directly on the card.
        var card = popup.text!.SceneObject.Transform.Parent!.SceneObject;
        popup.templateContainer = UiLayout.Element(card, "Character", 0.04f, 0.15f, 0.3f, 0.27f).Transform;
        popup.template = Resources.Load<TemplateAsset>(CharacterPath);
        return popup;
    }

    /// <summary>A round bee whose "Win" animation bounces it.</summary>
    private static SceneObject Character(EngineRuntime runtime)
    {
        var root = UiLayout.Root(runtime, "SpellingBee");
        var body = root.AddComponent<Image>();
        (body.Shape, body.Color, body.RaycastTarget) = (ImageShape.Circle, PopupKit.Gold, false);
        UiLayout.Decor(root, "Stripe", 0.2f, 0.42f, 0.8f, 0.58f, Palette.Night, 4f);
        // Scale goes from 1 to 1.15 at 0.4 seconds and back to 1 at 0.8, so the bounce ends at the
        // size it began with. Both scale curves are this one, which keeps the bee round.
        var bounce = AnimationCurve.Polyline((0f, 1f), (WinSeconds / 2f, 1.15f), (WinSeconds, 1f));
        var skeleton = root.AddComponent<SkeletonAnimation>();
        // The clip takes its name from the popup's own constant, so the two can't drift apart.
        skeleton.SkeletonData = new SkeletonData("SpellingBee")
            .AddAnimation(new AnimationClip(SpellingBeeRewardPopup.WinAnimation, WinSeconds).AddScale("", bounce, bounce));
        return root;
    }
}
