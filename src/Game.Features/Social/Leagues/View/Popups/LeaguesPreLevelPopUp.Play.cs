using Game.Core.Social.Leagues;
using Game.Gameplay.LevelPlay.Spinner;

namespace Game.Features.Social.Leagues.View.Popups;

public partial class LeaguesPreLevelPopUp
{
    public const string PowerUpFill = "power_up_fill";
    public const string BonusPrefix = "spin_reward_";

    /// <summary>Play: boosters join the level and a power-up fill is noted every time; other rewards only on a first attempt.</summary>
    public override void Affirmative()
    {
        base.Affirmative();
        var bonus = GlobalState.SceneService?.PreLevelBonusBoosters;
        bonus?.Clear();
        if (GlobalState.User is not Game.Core.State.User user || config is null)
        {
            return;
        }

        foreach (var slot in LeaguesWheelBehaviour.wheelPickedRewards)
        {
            if (slot.Reward is not { name: { } name } reward)
            {
                continue;
            }

            if (Game.Core.State.Boosters.IsValidBooster(name))
            {
                bonus?.Add(name);
                if (boosterMap.TryGetValue(name, out var kind))
                {
                    user.league.LastBoosterReward = kind;
                }
            }
            else if (name == PowerUpFill)
            {
                user.league.spinnerRewardLevel = config.level;
                user.league.lastLevelTypeSpinnerReward = (long)(GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal);
            }
            else if (FirstAttempt(user))
            {
                Grant(name, reward.quantity);
            }
        }
    }

    public override void Close()
    {
        base.Close();
        GlobalState.SceneService?.PreLevelBonusBoosters.Clear();
    }

    private bool FirstAttempt(Game.Core.State.User user) =>
        GlobalState.SceneService?.CurrentGameSection == GameSection.Vip
            ? GlobalState.VIPService?.AttemptsCurrentStage == 0
            : user.levels[config!.level].attempts == 0;

    private void Grant(string name, int quantity)
    {
        if (GlobalState.RewardService?.Create(name) is not { } reward || reward is NullReward)
        {
            return;
        }

        // Before the player is in a league its points wait for the next one (the league state keeps them); the
        // level has no league counter to count them up in, which would run from minus the prize to nothing.
        var enrolled = GlobalState.User?.league.eventID is { Length: > 0 };
        reward.Apply(quantity);
        EventBus.Of(Runtime).Dispatch(new BonusReceivedEvent(BonusPrefix + name, quantity));
        if (name == "coins")
        {
            InGameSpinnerRewarder.pendingCoinsAnimation = quantity;
        }
        else if (name == WheelRewardSlot.LeaguePoints && enrolled)
        {
            InGameSpinnerRewarder.pendingLeaguePointsAnimation = quantity;
        }
    }
}
