/*
 * Ends a pancake game by loss, by quitting with a claim, or by a win. A bad pancake leads through
 * BadPancakeConfig and ShowMotivator either to PayForAnotherChance, whose answer comes back in
 * OnAnotherChance, or to LoseGame. Losing and quitting both pass through EndGame, which pays if
 * asked and then finishes and resets the service. A win is paid in OnGameFinished, but its popups
 * wait for the last flip, and Exit cleans up after them. CleanUp also releases the subscriptions,
 * so the board hears events again only after Subscribe.
 */
using Game.Core.MiniGames.PancakeTower;
using Game.Core.State.Rewards.Model;
using Game.Features.MiniGames.PancakeTower.View.Popups;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

public sealed partial class PancakeTowerManager
{
    public const string RewardTextKey = "lootbox_flow_rewardmessage_single";
    public const string RewardsTextKey = "lootbox_flow_rewardmessage";
    public const float ChanceDelaySeconds = 0.5f;

    /// <summary>The quit button and the back key: asks whether to claim what was won so far.</summary>
    public void QuitGameClaimRewards()
    {
        // OnPickComplete holds input while a flip plays, so a quit asked for during the flip is
        // dropped.
        if (GlobalState.Blockade?.InputBlocked ?? false)
        {
            return;
        }

        sounds.hobFireSound.Stop();
        Enqueue(new PancakeTowerQuitGamePopupConfig
        {
            Type = PopupType.PancakeClaimRewards,
            wonGame = false,
            affirmativeActions = [ClaimAndQuit],
            closeActions = [sounds.hobFireSound.Play],
        });
    }

    private static void Enqueue(PopupConfig config) => GlobalState.PopupService?.EnqueueIfNotExist(config);

    private void ShowBadPancakePopup()
    {
        // No NextRound follows a bad pancake, so the hold taken in OnPickComplete has to be
        // released here.
        Unblock();
        sounds.hobFireSound.Stop();
        Enqueue(BadPancakeConfig());
    }

    private PopupConfig BadPancakeConfig() => new()
    {
        Type = PopupType.BadPancake,
        closeActions = [ShowMotivator],
    };

    private void ShowMotivator() => Enqueue(new PopupConfig
    {
        Type = PopupType.PancakeMotivator,
        affirmativeActions = [() => Service?.PayForAnotherChance()],
        closeActions = [LoseGame],
    });

    private void LoseGame()
    {
        Service?.State.ResultGameType = PancakeTowerResultGameType.Lose;
        EndGame(false);
    }

    private void ClaimAndQuit()
    {
        sounds.pancakeTowerWinSound.Play();
        if (Service is { } service)
        {
            // Set before EndGame, which resets the service. A streak of 0 counts as quitting
            // before any pick, 1 or more as a claim.
            service.State.ResultGameType = service.CurrentStreak > 0
                ? PancakeTowerResultGameType.QuitAndClaim
                : PancakeTowerResultGameType.QuitBeforePickingAnyPancake;
        }

        EndGame(true);
    }

    // A claim ends the game in the same step as it pays, so a run dropped while the rewards show neither
    // resumes the game nor pays it twice.
    private void EndGame(bool applyRewards)
    {
        if (Service is not { } service)
        {
            return;
        }

        // Copied before Reset, so the rewards popup below has its own list. With nothing won, even
        // a claim pays nothing, plays the lose sound and opens no popup.
        RewardInfo[] won = [.. service.CumulativeRewards];
        if (applyRewards && won.Length > 0)
        {
            service.GiveCumulativeRewards();
            sounds.PlayMusic(sounds.pancakeTowerResultsMusic);
        }
        else
        {
            sounds.pancakeTowerLoseSound.Play();
        }

        service.FinishGame(false);
        service.Reset();
        if (applyRewards && won.Length > 0)
        {
            GlobalState.PopupService?.Enqueue(RewardsPopup(won, null));
        }
    }

    private static RewardPopupConfig RewardsPopup(RewardInfo[] rewards, Action? done) => new()
    {
        Type = PopupType.Reward,
        rewardTextKey = RewardTextKey,
        multipleTextReward = RewardsTextKey,
        rewards = rewards,
        IgnoreBackKey = true,
        affirmativeActions = done is null ? null : [done],
        closeActions = done is null ? null : [done],
    };

    private void OnAnotherChance(PancakeTowerPurchaseAnotherChanceEvent ev)
    {
        // Next carries the bad-pancake popup, so a player short of coins gets the same choice
        // again after the store.
        if (ev.Result == PancakeTowerPurchaseAnotherChanceResult.NotEnoughCoins)
        {
            GlobalState.PopupService?.Enqueue(new GenericPopupConfig
            {
                Type = PopupType.DefaultStore,
                Priority = PopupPriority.VeryHigh,
                Next = BadPancakeConfig(),
            });
            return;
        }

        // StartGame shows the bad-pancake popup whenever this flag is set, so it is cleared once
        // the chance is bought.
        Service?.State.CacheBadPancakeObtained = false;
        StartRoutine(ThrowBadPancake());
    }

    private IEnumerator ThrowBadPancake()
    {
        yield return new WaitForSeconds(ChanceDelaySeconds);
        sounds.throwBadPancakeSound.Play();
        sounds.hobFireSound.Play();
        // The burnt pancake was already hidden in OnPanAnimationComplete, so only the remaining
        // ones are covered again for the next pick.
        foreach (var pancake in selectablePancakes.Where(p => p.SceneObject.ActiveSelf))
        {
            pancake.UnFlipPancake();
        }
    }

    private void OnGameFinished(PancakeTowerGameFinishedEvent ev)
    {
        if (!ev.WonGame)
        {
            CleanUp();
            return;
        }

        if (Service is { } service)
        {
            service.GiveCumulativeRewards();
            service.State.ResultGameType = PancakeTowerResultGameType.Win;
        }

        // OnPanAnimationComplete reads this flag when the last pancake has landed and only then
        // calls EnqueueWonClaim.
        gameFinished = true;
    }

    private void EnqueueWonClaim()
    {
        void Claim()
        {
            sounds.pancakeTowerWinSound.Play();
            sounds.PlayMusic(sounds.pancakeTowerResultsMusic);
            // Only shows what OnGameFinished has already paid; Exit is attached to both ways of
            // closing the popup.
            GlobalState.PopupService?.Enqueue(RewardsPopup([.. Service?.CumulativeRewards ?? []], Exit));
        }

        Enqueue(new PancakeTowerQuitGamePopupConfig
        {
            Type = PopupType.PancakeClaimRewards,
            wonGame = true,
            IgnoreBackKey = true,
            affirmativeActions = [Claim],
            closeActions = [Claim],
        });
    }

    private void Exit()
    {
        CleanUp();
        GameplayFinished?.Invoke();
    }

    /// <summary>
    /// Leaves the tower and the pans as they are, since StartGame rebuilds both.
    /// </summary>
    private void CleanUp()
    {
        Unblock();
        foreach (var entry in rewardPool.Values)
        {
            if (IsAlive(entry))
            {
                Engine.Core.SceneObject.Destroy(entry.SceneObject);
            }
        }

        rewardPool.Clear();
        subscriptions.Release();
        isLuckyStreak = false;
        gameFinished = false;
    }
}
