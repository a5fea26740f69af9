using Engine.Core;
using Engine.Maths;
using Game.Core.UI.Popups;
using Game.Gameplay.Board.Slideouts;

namespace Game.Gameplay.Board.Goals;

/// <summary>
/// The goals' slide-out notices built in code: a rounded banner with the goal in a few words, one per notice
/// path. Templates registered earlier at a path are kept.
/// </summary>
public static class GoalSlideouts
{
    public const string BIRDS = "ObjectiveSlideoutBirds";
    public const string DAILY_CHALLENGE = "DailyChallengeObjectiveSlideout";
    public const string ROPE = "ObjectiveSlideoutRope";
    public const string BOSS = "ObjectiveSlideoutBoss";

    private static readonly (string Path, string Text, Color Tint)[] Notices =
    [
        (BIRDS, "Rescue the birds!", new Color(0.30f, 0.62f, 0.90f)),
        (DAILY_CHALLENGE, "Daily challenge: rescue the birds!", new Color(0.93f, 0.62f, 0.22f)),
        (ROPE, "Free the scouts!", new Color(0.36f, 0.70f, 0.40f)),
        (BOSS, "Break the shields!", new Color(0.72f, 0.34f, 0.62f)),
    ];

    public static void RegisterMissing(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var (path, text, tint) in Notices)
        {
            runtime.Templates.RegisterIfMissing(path, () => WithWinStreak(SlideoutBanner.Build(runtime, path, text, tint)));
        }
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
