/*
 * Builds the season reward popup in code and registers its builder under RewardPath. The builder
 * prepares what LeaguesRewardPopup relies on: a container for the reward cells and an animator
 * parameter for the rank.
 */
namespace Game.Features.Social.Leagues.View;

/// <summary>The code-built season reward popup (307): the reward cells in a row and the tier's "rank" on its animator.</summary>
public static class LeaguesViewTemplates
{
    public const string RewardPath = "Popups/LeaguesReward";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(RewardPath, () => Reward(runtime).SceneObject);
    }

    public static LeaguesRewardPopup Reward(EngineRuntime runtime)
    {
        var (popup, card) = PopupKit.Frame<LeaguesRewardPopup>(runtime, "LeaguesRewardPopup", LeaguesWheelTemplate.Rim);
        TypeScale.Style(PopupKit.Translated(card, "Title", "leagues_reward_title", 0.05f, 0.02f, 0.95f, 0.2f, 30), TextRole.Title, Palette.InkOnColor);
        var cells = UiLayout.Element(card, "Rewards", 0.08f, 0.28f, 0.92f, 0.72f);
        var row = cells.AddComponent<HorizontalLayoutGroup>();
        (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (12f, Engine.Rendering.TextAnchor.MiddleCenter, false);
        // Setup creates the reward cells under this transform and shows none when it is null.
        popup.rewardContainer = cells.Transform;
        // OnEnable sets the rank only if the animator has this parameter, so without it the
        // player's previous league rank would never reach the animator.
        if (popup.GetComponent<Animator>()?.RuntimeAnimatorController is AnimatorController controller)
        {
            controller.AddParameter(LeaguesRewardPopup.RANK, AnimatorControllerParameterType.Int);
        }

        PopupKit.Buttons(card, popup, "popup_ok");
        return popup;
    }
}
