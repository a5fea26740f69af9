using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;

namespace Game.Features.Collections.SeasonPass.View;

/// <summary>The season's time left on a popup, which it closes through its own close button once the season is over.</summary>
public class SeasonPassExpirationTimer : Behaviour
{
    public Text? timerText;
    public Button? popupExitButton;
    public SeasonPassOccurence? currentSeason;

    // The readable time left changes with the second; formatting it every frame would make a string per frame.
    private long shownSecondsLeft = long.MinValue;

    protected override void Start() => currentSeason = ServiceRepository.GetService<ISeasonPassService>()?.CurrentSeason;

    protected override void Update()
    {
        if (currentSeason is null)
        {
            return;
        }

        var secondsLeft = currentSeason.SecondsLeft();
        if (timerText is not null && secondsLeft != shownSecondsLeft)
        {
            shownSecondsLeft = secondsLeft;
            timerText.Value = currentSeason.TimeLeft();
        }

        if (!currentSeason.IsOnTime())
        {
            popupExitButton?.OnClick.Invoke();
        }
    }
}
