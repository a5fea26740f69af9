namespace Game.Features.Collections.SeasonPass.View.Map;

public sealed partial class SeasonPassBadgeController
{
    /// <summary>Seconds one bar animation takes.</summary>
    public const float FillSeconds = 1f;

    /// <summary>Shows the bar before the latest grant, with the dot hidden until the bar has filled.</summary>
    public void SetInitialBadgeState()
    {
        notification?.SetActive(false);
        var season = currentSeasonPassOccurence!;
        var tierExp = season.CurrentTierExp();
        levelUp = tierExp < lastGainedExp;
        if (season.CurrentTier < 0 || !ExpPerTierHasCurrentTier())
        {
            return;
        }

        if (levelUp)
        {
            extraExp = tierExp;
            Fill = LevelUpStartFill;
        }
        else
        {
            Fill = Share(tierExp - lastGainedExp);
        }
    }

    /// <summary>The points have arrived: the bar fills to the new state.</summary>
    public void OnPointAnimationEnd()
    {
        if (onPointAnimationEnd is not null)
        {
            eventService?.RemoveEventHandler<SeasonPassPointsVFXCompletedEvent>(onPointAnimationEnd);
        }

        if (levelUp)
        {
            StartRoutine(FillBarTo(1f));
            return;
        }

        if (!ExpPerTierHasCurrentTier())
        {
            // A grant inside a finished track has nothing to animate, but the map still waits for the end.
            EndUpdate();
            OnRewardClaimed();
            return;
        }

        StartRoutine(FillBarTo(Share(currentSeasonPassOccurence!.CurrentTierExp())));
    }

    /// <summary>Eases the bar to <paramref name="targetExp"/> over a second; a full bar of a level-up starts the next tier's.</summary>
    public IEnumerator FillBarTo(float targetExp)
    {
        var elapsed = 0f;
        var start = Fill;
        var distance = targetExp - start;
        Fill = start + (distance * Curve(elapsed));
        yield return WaitForEndOfFrame.Instance;
        while (true)
        {
            elapsed += Runtime.Clock.DeltaTime;
            if (elapsed >= FillSeconds)
            {
                break;
            }

            Fill = start + (distance * Curve(elapsed));
            yield return WaitForEndOfFrame.Instance;
        }

        // The last frame falls short of the second; the bar ends on the value it stands for.
        Fill = targetExp;
        if (targetExp == 1f && ExpPerTierHasCurrentTier())
        {
            Fill = 0f;
            StartRoutine(FillBarTo(Share(extraExp)));
            yield return null;
            ShowDot();
            yield break;
        }

        EndUpdate();
        ShowDot();
    }

    private float Curve(float time) => fillCurve?.Evaluate(time) ?? time;

    private void EndUpdate()
    {
        if (updateEnded)
        {
            return;
        }

        updateEnded = true;
        eventService?.Dispatch(new SeasonPassBadgeUpdateEndEvent());
    }
}
