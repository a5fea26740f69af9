using Game.Core.Frame.Randomization;

namespace Game.Features.Social.Leagues.View;

public partial class LeaguesWheelBehaviour
{
    /// <summary>
    /// Draws a new result and turns the wheel to it. False when the table has nothing to draw: the previous result
    /// stays (shown again at once when there is one), and a first spin has no result and no turn.
    /// </summary>
    public bool Spin()
    {
        lastRewardsPicked = [.. wheelPickedRewards];
        var previousPositions = wheelPickedPositions.ToArray();
        var candidates = wheelRewards.Where(r => !lastRewardsPicked.Exists(s => Same(s.Reward, r))).ToList();
        var reward = RandomizationHelper.Select(candidates);
        if (reward is null && lastRewardsPicked.Count > 0)
        {
            // Every reward left after the exclusions weighs nothing: any drawable reward beats no result.
            GlobalState.GetLogger(typeof(LeaguesWheelBehaviour)).Warn("The wheel has no reward to draw besides the last result; drawing from the whole table.");
            reward = RandomizationHelper.Select(wheelRewards);
        }

        var first = reward is null ? -1 : wheelRewardSlots.FindIndex(s => ReferenceEquals(s.Reward, reward));
        if (first < 0)
        {
            GlobalState.GetLogger(typeof(LeaguesWheelBehaviour)).Error("The wheel's table has no reward to draw; the result stays as it was.");
            wheelPickedRewards.Clear();
            wheelPickedRewards.AddRange(lastRewardsPicked);
            wheelPickedPositions.Clear();
            wheelPickedPositions.AddRange(previousPositions);
            if (wheelPickedPositions.Count > 0)
            {
                FinishAnimation();
            }

            return false;
        }

        wheelPickedRewards.Clear();
        wheelPickedPositions.Clear();
        Pick(first);
        Animate();
        return true;
    }

    /// <summary>The first pick at <paramref name="first"/>, then the threshold picks three and five slots on.</summary>
    private void Pick(int first)
    {
        Add(first);
        var n = wheelRewards.Count;
        if (n == 0)
        {
            return;
        }

        if (thresholds >= 2)
        {
            Add((first + 3) % n);
        }

        if (thresholds >= 3)
        {
            Add((first + 5) % n);
        }
    }

    private void Add(int index)
    {
        if (index < wheelRewardSlots.Count)
        {
            wheelPickedRewards.Add(wheelRewardSlots[index]);
            wheelPickedPositions.Add(index);
        }
    }

    private void Animate()
    {
        EventBus.Of(Runtime).Dispatch(new LeaguesWheelSpinStartEvent());
        animator?.Enabled = true;
        if (thresholds - 1 < sndWheelSpin.Length && sndWheelSpin[thresholds - 1] is { } sound)
        {
            GlobalState.SoundService?.PlaySound(sound, false);
        }

        foreach (var slot in wheelRewardSlots)
        {
            slot.SetInactive();
        }

        if (animator is null)
        {
            return;
        }

        animator.SetTrigger(SPIN_TRIGGER);
        animator.SetInteger(POSITION_PARAMETER, FirstPickIndex);
        var turning = animator;
        FrameUtil.AfterDelay(stopDelay, () =>
        {
            if (!turning.SceneObject.IsDestroyed)
            {
                turning.SetTrigger(FINISH_SPIN_TRIGGER);
            }
        });
    }

    private static bool Same(RewardData? a, RewardData b) => a is not null && a.name == b.name && a.quantity == b.quantity;
}
