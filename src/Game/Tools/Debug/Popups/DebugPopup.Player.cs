/*
 * Writes typed or toggled values straight into the user's state. Coins, hearts and boosters are
 * only stored, while level changes also realign the level-up challenge or close the popup, and
 * then reload the scene. Stars are handed out through WriteStars when the stars toggle is on,
 * limited to the released levels. ShowPlayer and LabelConvertUserButton bring the state back to
 * the screen.
 */
using Game.Core.Frame.Maps;
using Game.Core.Frame.Timekeeping;
using Game.Core.LiveEvents;
using Game.Core.State;

namespace Game.Tools.Debug.Popups;

/// <summary>The player's coins, hearts, boosters, levels and payer mark.</summary>
public sealed partial class DebugPopup
{
    public const string ConvertToPayer = "Convert to payer";
    public const string ConvertToNonPayer = "Convert to non payer";
    /// <summary>
    /// The longest span an int can hold: about 68 years of seconds.
    /// </summary>
    public const int UnlimitedLivesSeconds = int.MaxValue;

    public void ChangedCoinInput(string text)
    {
        // Text that does not fit an int, such as "3000000000", is refused like any other
        // non-number and leaves the count as it was.
        if (User is { } user && TryInt(coinInput, out var coins))
        {
            user.purchasables.coins.quantity = coins;
        }
    }

    public void ChangedHeartsInput(string text)
    {
        if (User is { } user && TryInt(heartsInput, out var hearts))
        {
            user.purchasables.hearts.quantity = hearts;
        }
    }

    public void ChangedCurrentLevelInput(string text)
    {
        if (User is not { } user || !TryInt(currentLevelInput, out var level))
        {
            return;
        }

        user.currentLevel = level;
        // Has to follow the write above, as the challenge's start is offset from the user's
        // updated level.
        OffsetLevelUpChallenge();
        Reload();
    }

    public void ChangedUnlockedLevelInput(string text)
    {
        if (User is not { } user || !TryInt(unlockedLevelInput, out var level))
        {
            return;
        }

        if (completeStarsToggle?.IsOn == true)
        {
            // Must run before maxLevel is overwritten, since the old value is the start of the
            // range: going from 10 to 15 stars levels 10 to 15, both ends included. Going down
            // gives an empty range and leaves the stars alone.
            WriteStars(user, (int)user.maxLevel, level);
        }

        user.maxLevel = level;
        OffsetLevelUpChallenge();
        Reload();
    }

    public void OnGoldenHeartToggleChange(bool on)
    {
        if (User?.purchasables.hearts is not { } hearts)
        {
            return;
        }

        if (!on)
        {
            hearts.DeactivateGoldenHeart();
            return;
        }

        // A player who owns none is given one before activation; an existing count is kept.
        if (hearts.GoldenHeartQuantity == 0)
        {
            hearts.GoldenHeartQuantity = 1;
        }

        hearts.ActivateGoldenHeart();
    }

    public void OnUnlimitedLivesToggleChange(bool on)
    {
        if (User?.purchasables.hearts is not { } hearts)
        {
            return;
        }

        if (on)
        {
            hearts.ActivateUnlimitedLives(UnlimitedLivesSeconds);
        }
        else
        {
            hearts.DeactivateUnlimitedLives();
        }
    }

    /// <summary>The boosters bought in the store back to none; the golden heart and the extra moves stay.</summary>
    public void ResetPurchasables()
    {
        if (User?.purchasables.boosters is { } boosters)
        {
            (boosters.aimline, boosters.extended_queue, boosters.fireworks, boosters.rainbows, boosters.umbrella) = (0, 0, 0, 0, 0);
        }
    }

    public void PressReset()
    {
        if (User is not { } user)
        {
            return;
        }

        (user.maxLevel, user.currentLevel) = (1, 1);
        user.levels.Reset();
        // The popup is closed before the scene it stands in is reloaded.
        CloseIgnoringAnimator();
        Reload();
    }

    public void PressUnlock()
    {
        if (User is not { } user)
        {
            return;
        }

        // Without the automation service the target is the last released level. With it, the lower
        // of the two wins: a lock at 1000 with 300 levels released gives 300.
        var target = ServiceRepository.GetService<IWorldUnlockAutomationService>()?.UnlockedLevel ?? ReleasedLevels;
        target = Math.Min(target, ReleasedLevels);
        (user.maxLevel, user.currentLevel) = (target, target);
        CloseIgnoringAnimator();
        if (completeStarsToggle?.IsOn == true)
        {
            WriteStars(user, 0, target);
        }

        Reload();
    }

    public void ConvertUser()
    {
        if (User is not { } user)
        {
            return;
        }

        // hasPaid holds a Unix time, and anything below 1 means the player has not paid. A press
        // therefore swaps between the current time and 0.
        user.hasPaid = user.hasPaid < 1 ? DateTimeUtil.GetUnixTime() : 0;
        LabelConvertUserButton();
    }

    // A level beyond the released ones has no node to star; an open world lock would otherwise mean billions of them.
    private static int ReleasedLevels => GlobalState.ConfigService?.Config?.level.maxLevel ?? 0;

    private static void WriteStars(UserStateService user, int from, int to)
    {
        // The upper end is cut here and not by the callers: from 10 to 500 with 300 released
        // writes levels 10 to 300.
        for (var level = from; level <= Math.Min(to, ReleasedLevels); level++)
        {
            user.levels[level].stars = Engine.Maths.Random.Range(1, 4);
        }
    }

    /// <summary>
    /// Does nothing while no level-up challenge is running.
    /// </summary>
    private static void OffsetLevelUpChallenge() => GlobalState.LiveEventService?.CurrentLevelUpChallenge?.DebugOffsetEventStartLevelAfterUserUpdate();

    private void ShowPlayer()
    {
        if (User is not { } user)
        {
            return;
        }

        Show(coinInput, Number(user.purchasables.coins.quantity));
        Show(heartsInput, Number(user.purchasables.hearts.quantity));
        Show(currentLevelInput, Number(user.currentLevel));
        Show(unlockedLevelInput, Number(user.maxLevel));
    }

    private void LabelConvertUserButton()
    {
        // Inactive children are searched too, so the caption is found even while hidden. It names
        // what a press will do, not what the player is now; a missing user counts as not having
        // paid.
        if (convertUserButton?.SceneObject.GetComponentInChildren<Engine.UI.Text>(includeInactive: true) is { } caption)
        {
            caption.Value = (User?.hasPaid ?? 0) < 1 ? ConvertToPayer : ConvertToNonPayer;
        }
    }
}
