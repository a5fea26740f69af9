using Engine.Core;
using Engine.UI;
using Game.Collections.SeasonPass.Service;
using Game.Frame.Services;

namespace Game.Collections.SeasonPass.View;

/// <summary>The season's time left on a popup, which it closes through its own close button once the season is over.</summary>
public class SeasonPassExpirationTimer : Behaviour
{
    public Text? timerText;
    public Button? popupExitButton;
    public SeasonPassOccurence? currentSeason;

    // The readable time left changes once a second at most; reading it every frame would make a string per frame.
    private float untilRefresh;

    protected override void Start() => currentSeason = ServiceRepository.GetService<ISeasonPassService>()?.CurrentSeason;

    protected override void Update()
    {
        if (currentSeason is null)
        {
            return;
        }

        untilRefresh -= Runtime.Clock.DeltaTime;
        if (timerText is not null && untilRefresh <= 0f)
        {
            timerText.Value = currentSeason.TimeLeft();
            untilRefresh = 1f;
        }

        if (!currentSeason.IsOnTime())
        {
            popupExitButton?.OnClick.Invoke();
        }
    }
}
