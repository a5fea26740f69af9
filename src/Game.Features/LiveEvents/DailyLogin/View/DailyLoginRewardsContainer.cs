/*
 * Fills one day's column with reward instances and controls its check mark. A day already passed
 * is set up with force and shows the mark at once. Today's column starts without it: the popup
 * calls the set-up first and the explosion next, and the mark appears when the burst's delay ends,
 * followed by the popup's callback.
 */
using Engine.Particles;
using Game.Core.LiveEvents.DailyLogin;

namespace Game.Features.LiveEvents.DailyLogin.View;

/// <summary>The reward column of one login day: its rewards, the burst that reveals it and its check mark.</summary>
public sealed class DailyLoginRewardsContainer : Behaviour
{
    public const float ExplosionSeconds = 0.7f;
    public const float CheckMarkFreezeSeconds = 1f;

    public TemplateAsset? rewardTemplate;
    public Transform? rewardsContainer;
    public ParticleSystem? explosion;
    public SceneObject? checkMark;

    public void SetUp(int day, bool force)
    {
        var rewards = GlobalState.DailyLoginService?.GetRewards(day) ?? [];
        if (rewardTemplate is not null && rewardsContainer is not null)
        {
            foreach (var reward in rewards)
            {
                // Instances are only added here, so a column is meant to be set up once; the popup
                // reveals each index a single time.
                rewardTemplate.Instantiate(rewardsContainer).GetComponent<DailyLoginReward>()?.SetUp(reward);
            }
        }

        Runtime.Log.Info(nameof(DailyLoginRewardsContainer), $"Login day {day} shows {rewards.Count} rewards.");

        if (force)
        {
            ActiveCheckMark();
        }
        else
        {
            checkMark?.SetActive(false);
        }
    }

    public void ShowExplosion(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        explosion?.Play();
        FrameUtil.AfterDelay(ExplosionSeconds, () =>
        {
            // The popup can be destroyed during the delay; neither the mark nor the callback may
            // run then.
            if (IsDestroyed)
            {
                return;
            }

            ActiveCheckMark();
            callback();
        });
    }

    /// <summary>Shows the check mark; its sparkle freezes a second later.</summary>
    public void ActiveCheckMark()
    {
        if (checkMark is not { } mark)
        {
            return;
        }

        mark.SetActive(true);
        FrameUtil.AfterDelay(CheckMarkFreezeSeconds, () =>
        {
            // Checks the mark itself, which the delayed call captured, since it may be gone a
            // second later.
            if (!mark.IsDestroyed)
            {
                mark.GetComponentInChildren<ParticleSystem>()?.Pause();
            }
        });
    }
}
