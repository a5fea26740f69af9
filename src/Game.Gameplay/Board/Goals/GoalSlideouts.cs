using Engine.Maths;
using Game.Core.UI.Hud;
using Game.Gameplay.Board.Slideouts;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Goals;

/// <summary>
/// The goals' slide-out notices built in code: a rounded banner with the level's title over the goal in a few
/// words, one per notice path. Templates registered earlier at a path are kept.
/// </summary>
public static class GoalSlideouts
{
    public const string BIRDS = "ObjectiveSlideoutBirds";
    public const string DAILY_CHALLENGE = "DailyChallengeObjectiveSlideout";
    public const string ROPE = "ObjectiveSlideoutRope";
    public const string BOSS = "ObjectiveSlideoutBoss";

    public const string TitleKey = "prelevel_title";
    public const int TitleSize = 28;
    public const float TitleBottom = 0.38f;

    private static readonly (string Path, string Text, Color Tint)[] Notices =
    [
        (BIRDS, "Rescue the birds!", BoardColours.BirdsGoal),
        (DAILY_CHALLENGE, "Daily challenge: rescue the birds!", BoardColours.ChallengeGoal),
        (ROPE, "Free the scouts!", BoardColours.ScoutsGoal),
        (BOSS, "Break the shields!", BoardColours.ShieldsGoal),
    ];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (path, text, tint) in Notices)
        {
            runtime.Templates.RegisterIfMissing(path, () => WithWinStreak(Titled(SlideoutBanner.Build(runtime, path, text, tint), path)));
        }
    }

    // The goal's words fit under the title, shrinking when a long goal would run out of the banner. A challenge
    // level's number is the calendar's, not a level a player knows, so its notice has no title.
    private static SceneObject Titled(SceneObject notice, string path)
    {
        var words = notice.FindChild("Text")!;
        if (path == DAILY_CHALLENGE)
        {
            words.AddComponent<BestFit>();
            return notice;
        }

        words.RectTransform!.AnchorMax = new Vector2(1f, 1f - TitleBottom);
        words.AddComponent<BestFit>();

        var title = UiLayout.Element(notice, "Title", 0f, 0.04f, 1f, TitleBottom).AddComponent<LocalizedText>();
        (title.localizationKey, title.FontSize, title.Color, title.Alignment, title.RaycastTarget) = (TitleKey, TitleSize, BoardColours.Light, TextAnchor.MiddleCenter, false);
        title.SceneObject.AddComponent<ObjectiveSlideoutTitleSetter>();
        return notice;
    }

    // The goal is the level's opening notice, so the win streak shows its rewards there.
    private static SceneObject WithWinStreak(SceneObject notice)
    {
        if (notice.GetComponent<SlideoutInstance>() is { } instance && LevelPopupParts.Of(notice.Runtime).NoticeStreak is { } streak)
        {
            instance.winStreakV2Loader = streak(notice);
        }

        return notice;
    }
}
