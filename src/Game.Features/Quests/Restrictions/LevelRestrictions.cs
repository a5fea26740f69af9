using Game.Core.Quests;

namespace Game.Features.Quests.Restrictions;

/// <summary>Passes on the first attempt at the level being played (its stored attempt count is 1).</summary>
[QuestRestriction(QuestRestrictionType.FirstTry)]
public sealed class FirstTryRestriction : BaseRestriction
{
    public bool firstTry;

    public override void Restart(EventService events) =>
        firstTry = GlobalState.User?.levels[PlayedLevel.Number].attempts == 1;

    public override bool Pass(GameEvent gameEvent, int target) => firstTry;
}

/// <summary>Passes a round end whose score beats the level's stored best score.</summary>
[QuestRestriction(QuestRestrictionType.Score)]
public class HighScoreRestriction : BaseRestriction
{
    public long currentScore;

    public override void Restart(EventService events) =>
        currentScore = GlobalState.User?.levels[PlayedLevel.Number].score ?? 0;

    public override bool Pass(GameEvent gameEvent, int target) =>
        gameEvent is RoundEndEvent ended && currentScore < ended.Score;
}

/// <summary>Passes on a level that has no stored score yet.</summary>
[QuestRestriction(QuestRestrictionType.New)]
public sealed class NewLevelRestriction : HighScoreRestriction
{
    public override bool Pass(GameEvent gameEvent, int target) => currentScore == 0;
}

/// <summary>Passes only while the level numbered by the goal's target is played; one counted event completes the goal.</summary>
[QuestRestriction(QuestRestrictionType.Level)]
public sealed class LevelRestriction : BaseRestriction
{
    public int currentLevel;

    public override bool ForceComplete => true;

    public override void Restart(EventService events) => currentLevel = PlayedLevel.Number;

    public override bool Pass(GameEvent gameEvent, int target) => target == currentLevel;
}

/// <summary>The number of the level being played, as the scene service holds it.</summary>
internal static class PlayedLevel
{
    public static int Number => GlobalState.SceneService?.LevelNumber ?? 0;
}
