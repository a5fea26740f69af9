/*
 * Runs a round from the service's pick to the next row of pancakes. OnPickComplete holds input and
 * starts the flip, OnAnimatorStateEnter plays the result sound and shows the new streak, and
 * OnPanAnimationComplete chooses between the bad-pancake popup, the won claim and NextRound. The
 * helpers below redraw the pans, tower, badges and reward strip, and StartGame uses most of them
 * too. They share isLuckyStreak, which UpdateStageView must set before LayOutPancakes reads it.
 */
using Game.Core.Device;
using Game.Core.State.Rewards.Model;
using Game.Features.MiniGames.PancakeTower.Service;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

public sealed partial class PancakeTowerManager
{
    private void OnPickComplete(PancakeTowerPickCompleteEvent ev)
    {
        // A pick made without a touch (the debug tools) flips the first pancake shown, so the round still ends.
        if ((selectablePancakes.FirstOrDefault(p => p.isSelected) ?? selectablePancakes.FirstOrDefault(p => p.SceneObject.ActiveSelf)) is not { } selected)
        {
            return;
        }

        // NextRound or ShowBadPancakePopup releases this hold; after a win it lasts until CleanUp.
        Block();
        // The slot ignores animator states unless it is selected, so a pancake chosen without a
        // touch would never reach the plate.
        selected.MarkSelected();

        if (ev.PickType == PancakeTowerPickType.BadPancake)
        {
            selected.FlipBadPancake();
            return;
        }

        // Kept for NextRound, which moves this reward's entry to the front of the strip; when
        // null, the strip stays as it is.
        cacheLastReward = Service?.CumulativeRewards.FirstOrDefault();
        selected.FlipPancake(ev.Reward);
        sounds.pancakeFlipSound.Play();
    }

    private void OnAnimatorStateEnter(AnimatorStateEnterEvent ev)
    {
        if (ev.stateHashName != PanAnimatorGraph.EndAnimationHash || Service is not { IsGameStarted: true } service)
        {
            return;
        }

        // A bad pancake takes precedence over a golden stage, so a burnt pancake there still gets
        // the bad sound.
        var sound = service.State.CacheBadPancakeObtained ? sounds.badRewardSound
            : isLuckyStreak ? sounds.goldenStageGoodRewardSound
            : sounds.goodRewardSound;
        sound.Play();
        ShowStreak(service.CurrentStreak);
    }

    private void OnPanAnimationComplete(PancakeTowerPanAnimationCompleteEvent ev)
    {
        if (ev.IsBadPancake)
        {
            ShowBadPancakePopup();
            // Clearing the selection matters after a bought chance: OnPickComplete takes the first
            // selected pancake and would otherwise find this one again. Hiding it leaves only the
            // others to pick.
            foreach (var pancake in selectablePancakes.Where(p => p.isSelected))
            {
                pancake.ResetPan();
                pancake.ResetPancake();
                pancake.SceneObject.SetActive(false);
            }
        }
        else if (gameFinished)
        {
            sounds.hobFireSound.Stop();
            EnqueueWonClaim();
        }
        else
        {
            NextRound();
        }
    }

    private void NextRound()
    {
        Unblock();
        if (Service is not { } service)
        {
            return;
        }

        var streak = service.CurrentStreak;
        if (service.IsGameStarted)
        {
            ClearRound();
            UpdateStageView(service);
            LayOutPancakes();
            UpdateStreakToBeat(service);
            quitButton?.SetActive(streak > 0);
        }

        if (cacheLastReward is { } last)
        {
            var entry = StripEntry(last);
            entry.UpdateAmount(last);
            entry.Transform.SetAsFirstSibling();
            StartRoutine(ScrollStripToStart());
        }

        // Starts a new pile when the streak is one past a multiple of the visible maximum, and
        // AddTowerPancake below lays its first pancake. With a maximum of 10, streaks 11 and 21
        // would clear the tower, but 12 would not.
        if (streak >= 11 && streak % MAX_PANCAKES_VISIBLE == 1)
        {
            DestroyTower();
        }

        UpdateBadge(streak);
        AddTowerPancake();
    }

    private IEnumerator ScrollStripToStart()
    {
        // Gives the layout a frame to take in the moved entry before scrolling back to the start.
        yield return null;
        rewardsScroll?.HorizontalNormalizedPosition = 0f;
    }

    /// <summary>
    /// Appends to selectablePancakes, so ClearRound must run first or the old row would stay in the
    /// list.
    /// </summary>
    private void LayOutPancakes()
    {
        (isLuckyStreak ? sounds.panFilledGoldenSound : sounds.panFilledSound).Play();
        sounds.hobFireSound.Play();
        if (pancakeSlotTemplate is null)
        {
            return;
        }

        foreach (var pan in pancakeSlots)
        {
            // The pan has to be the parent, because the slot's Awake takes its animator from
            // there.
            var pancake = pancakeSlotTemplate.Instantiate<PancakeTowerSlot>(pan);
            pancake.Transform.LocalPosition = Engine.Maths.Vector3.Zero;
            if (isLuckyStreak)
            {
                pancake.SetGoldenPancake();
            }

            selectablePancakes.Add(pancake);
        }
    }

    private void ClearRound()
    {
        foreach (var pancake in selectablePancakes)
        {
            // The pans outlive their pancakes, and their animators are reached through them, so
            // each pan is reset before its pancake is destroyed.
            pancake.ResetPan();
            pancake.SceneObject.SetActive(false);
            SceneObject.Destroy(pancake.SceneObject);
        }

        selectablePancakes.Clear();
    }

    private void RebuildTower(int streak)
    {
        DestroyTower();
        for (var i = PancakeTowerBoardRules.VisiblePancakes(streak); i > 0; i--)
        {
            AddTowerPancake();
        }
    }

    private void DestroyTower()
    {
        foreach (var pancake in pancakesPile)
        {
            SceneObject.Destroy(pancake);
        }

        pancakesPile.Clear();
    }

    private void AddTowerPancake()
    {
        if (pancakeTemplate is not null && pancakesContainer is not null)
        {
            var pancake = pancakeTemplate.Instantiate(pancakesContainer.Transform);
            // Each new pancake goes before its siblings, so the child order is the reverse of
            // pancakesPile.
            pancake.Transform.SetAsFirstSibling();
            pancakesPile.Add(pancake);
        }
    }

    private void UpdateBadge(int streak)
    {
        pancakeBagde?.SetActive(streak > MAX_PANCAKES_VISIBLE);
        // Counts the pancakes no longer shown: with a streak of 23 and 3 visible, the text is
        // "+20".
        pancakesCount?.Value = string.Format(CultureInfo.InvariantCulture, "+{0}", streak - PancakeTowerBoardRules.VisiblePancakes(streak));
    }

    private void ShowStreak(int streak) => streakAmount?.Value = Math.Max(0, streak).ToString(CultureInfo.InvariantCulture);

    private void UpdateStreakToBeat(IPancakeTowerService service)
    {
        var (kid, record) = PancakeTowerBoardRules.StreakToBeat(service.Config, service.CurrentStreak);
        var key = PancakeTowerKidNames.KeyOf(kid);
        // Without a translation service or a translation, the raw key is shown.
        streakToHitKidName?.Value = GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
        streakToHitScore?.Value = Math.Max(0, record).ToString(CultureInfo.InvariantCulture);
    }

    private void UpdateStageView(IPancakeTowerService service)
    {
        var golden = PancakeTowerBoardRules.IsGoldenStage(service.Config, service.CurrentStreak);
        // Music changes only when the kind of stage does, so two golden stages in a row do not
        // restart the track.
        if (golden != isLuckyStreak)
        {
            isLuckyStreak = golden;
            sounds.PlayMusic(golden ? sounds.pancakeTowerGoldenStreakMusic : sounds.pancakeTowerMainLoopMusic);
        }

        bestStreakBadge?.SetActive(!golden);
        luckyStreakBadge?.SetActive(golden);
    }

    private PancakeRewardSlot StripEntry(RewardInfo reward)
    {
        var name = reward.reward ?? "";
        // One entry per reward name: winning the same reward again reuses its entry, and callers
        // then set the amount. A destroyed entry is replaced.
        if (rewardPool.TryGetValue(name, out var entry) && IsAlive(entry))
        {
            return entry;
        }

        entry = rewardSlotTemplate is not null && rewardsWonContainer is not null
            ? rewardSlotTemplate.Instantiate<PancakeRewardSlot>(rewardsWonContainer.Transform)
            : throw new InvalidOperationException("The pancake board has no reward slot template or strip.");
        rewardPool[name] = entry;
        entry.Setup(reward);
        return entry;
    }
}
