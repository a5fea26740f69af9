using Game.Core.Board.State;
using Game.Core.LiveEvents;
using Game.Core.Quests;
using Game.Core.Quests.Goals;

namespace Game.Features.Quests.Goals;

/// <summary>Counts won levels.</summary>
[QuestGoal(QuestType.Win)]
public sealed class WinQuestGoal : BaseQuestGoal<RoundEndEvent>
{
    public override void MakeProgress(RoundEndEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.Result == LevelResult.Win)
        {
            base.MakeProgress(gameEvent);
        }
    }
}

/// <summary>
/// Adds the piggy-bank coins of a three-star win of the level (restrictions are not consulted). A level below
/// the player's highest is a replay and adds nothing, except in the VIP section.
/// </summary>
[QuestGoal(QuestType.Bank)]
public sealed class BankGoal : BaseQuestGoal<RoundEndEvent>
{
    public override void MakeProgress(RoundEndEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        if (gameEvent.Result != LevelResult.Win || GlobalState.User is not { } user)
        {
            return;
        }

        var level = LevelState.Current;
        if (level.levelNumber < user.maxLevel && GlobalState.Instance?.CurrentGameSection != GameSection.Vip)
        {
            return;
        }

        progress += user.bank.GetCoins(3, level.isHardLevel);
    }
}
