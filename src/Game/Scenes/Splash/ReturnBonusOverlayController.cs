/*
 * Runs the welcome-back overlay once the splash loader shows it. Initialize must come first: it
 * stores the callback and fills the texts. Each button tap then calls GoToNextStep, which swaps
 * pages until the last one and then hands control back through the callback.
 */
using Game.Core.Frame.Translation;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Scenes.Splash;

/// <summary>The welcome-back overlay: steps through its pages, then continues into the game.</summary>
public sealed class ReturnBonusOverlayController : Behaviour
{
    public const string RETURN_BONUS_DAYS_PASSED_TEXT = "return_bonus_days_passed_text";
    public const string RETURN_BONUS = "returnBonus";
    public const int MAX_DAYS_PASSED = 9;

    public Action? continueAction;
    public SceneObject?[] steps = [];
    public int currentStep;
    public LocalizedText? daysPassedText;
    public Text? extraMovesRewardedText;

    /// <summary>The days shown on the overlay, clamped to 0..9.</summary>
    public int DaysShown { get; private set; }

    public void Initialize(Action continueAction)
    {
        ArgumentNullException.ThrowIfNull(continueAction);
        this.continueAction = continueAction;
        currentStep = 0;
        EventBus.Of(Runtime).Dispatch(new AppPopupShowedEvent(RETURN_BONUS));
        var bonus = ServiceRepository.Of(Runtime).Get<IReturnBonusService>();
        // Twelve days away show as 9, and a missing bonus service shows as 0.
        DaysShown = Math.Clamp(bonus?.GetDaysPassedSinceLastLogIn() ?? 0, 0, MAX_DAYS_PASSED);
        daysPassedText?.SetLocalizedText(RETURN_BONUS_DAYS_PASSED_TEXT, DaysShown);
        if (extraMovesRewardedText is not null)
        {
            // −1 is how a used-up bonus is kept: no moves to show.
            extraMovesRewardedText.Value = Math.Max(bonus?.State.ExtraMovesAmount ?? 0, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void GoToNextStep()
    {
        // With two pages, the first tap moves from 0 to 1 and the second continues. An empty array
        // continues on the first tap.
        if (currentStep >= steps.Length - 1)
        {
            // The step is not advanced here, so another tap would invoke the callback again.
            continueAction?.Invoke();
            return;
        }

        steps[currentStep]?.SetActive(false);
        currentStep++;
        steps[currentStep]?.SetActive(true);
    }
}
