/*
 * Sells the button a full charge and handles the event that empties it. OfferFill adds the button
 * to the blockade and queues a popup whose accepting actions start FillPowerup and lift the
 * blockade; closing only lifts it. OnPowerUpDrain zeroes the charge, but under an active umbrella
 * it first sets the value aside in auxProgress for RestoreAfterUmbrella to put back.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.LevelPlay.PowerUps;

public sealed partial class PowerUpButton
{
    private const float UmbrellaRestoreSeconds = 2f;

    /// <summary>(multiplier × other full or hidden power-ups + 1) × the base price, truncated.</summary>
    public int GetFillCost()
    {
        var others = 0;
        foreach (var button in Roster.Of(Runtime))
        {
            if (button != this && (button.full || button.Appearance.isHiding()))
            {
                others++;
            }
        }

        var purchasables = GlobalState.ConfigService?.Config?.purchasables;
        // With a base price of 10, a multiplier of 0.5 and two others, this is 10 × (0.5 × 2 + 1)
        // = 20.
        var cost = (purchasables?.powerUpCost ?? 0) * ((purchasables?.didUzaraPriceMultiplier ?? 0) * others + 1);
        return (int)cost;
    }

    /// <summary>
    /// While fillRoutine is set a further call does nothing; the routine clears it at its end.
    /// </summary>
    public void PayFillPowerup() => fillRoutine ??= StartRoutine(FillPowerup(deactivatedPowerup: false));

    public void Unblock() => GlobalState.Blockade?.Remove(this);

    private void OfferFill()
    {
        GlobalState.Blockade?.Add(this);
        var popup = new FillPowerPopupConfig
        {
            cost = GetFillCost(),
            color = color,
            fromTutorial = GlobalState.TutorialService?.TutorialActive == true,
        };
        (popup.affirmativeActions ??= []).Add(PayFillPowerup);
        (popup.affirmativeActions ??= []).Add(Unblock);
        (popup.closeActions ??= []).Add(Unblock);
        GlobalState.PopupService?.Enqueue(popup);
    }

    /// <summary>Flies particles into the gauge until it is full, then makes the charge full.</summary>
    private IEnumerator FillPowerup(bool deactivatedPowerup)
    {
        var config = GlobalState.ConfigService?.Config?.powerUp ?? new();
        // With limits 5 and 20 and a ratio of 0.5, 30 remaining bubbles give 15 particles, and 4
        // give 2, raised to 5.
        var count = Math.Min(config.maximumFillParticles,
            Math.Max(config.minimumFillParticles, (int)(config.fillBubbleRatio * Logic.RemainingBubbles)));
        var start = Logic.Progress;
        var rate = (1 - start) / count;
        var shown = start;
        var wait = new WaitForSeconds(config.timeBetweenParticles);
        for (var i = 0; i < count; i++)
        {
            var source = deactivatedPowerup ? LaunchOrigin : CenterOfScreen;
            // Only the display climbs here; the charge itself keeps its value until the loop is
            // over.
            shown += rate;
            Appearance.SpawnParticle(source);
            Appearance.SetProgress(shown);
            yield return wait;
        }

        OnFilled(true, false);
        Logic.Progress = 1;
        fillRoutine = null;
    }

    private void OnPowerUpDrain(PowerUpDrainEvent drain)
    {
        var bus = EventBus.Current;
        // The handler is off while the drain is handled, and each path has to add it again or
        // later drains would be missed.
        bus.RemoveEventHandler(onDrain!);
        if ((drain.Color & color) == 0)
        {
            bus.AddEventHandler(onDrain!);
            return;
        }

        if (Game.Gameplay.Board.Modifiers.ILevelModifiers.Running?.IsUmbrellaActive() == true)
        {
            // Saved before the charge is zeroed below. The handler stays off until the restore, so
            // a second drain cannot overwrite this with 0.
            auxProgress = Logic.Progress;
            StartRoutine(RestoreAfterUmbrella());
        }
        else
        {
            bus.AddEventHandler(onDrain!);
        }

        Appearance.Drain(drain.ParticleMutator);
        Logic.Progress = 0;
    }

    private IEnumerator RestoreAfterUmbrella()
    {
        yield return new WaitForSeconds(UmbrellaRestoreSeconds);
        // Replaces whatever the charge has become during the wait.
        Logic.Progress = auxProgress;
        Appearance.SpawnParticle(CenterOfScreen);
        SetChargeProgress();
        EventBus.Current.AddEventHandler(onDrain!);
    }

    /// <summary>The buttons of one engine, for the fill price.</summary>
    private sealed class Roster : List<PowerUpButton>
    {
        public static Roster Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Roster());
    }
}
