using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.Map.LiveEvents;

/// <summary>The piggy bank's map badge: the coins saved and the time left; a tap opens the piggy bank.</summary>
public sealed class PiggyBankBadge : Behaviour
{
    public LiveEventUITimer? timer;
    public Text? coins;
    public LiveEvent? piggyBankEvent;

    public void ShowPiggyBankPopup()
    {
        if (piggyBankEvent is { } bank)
        {
            PopupHelper.Enqueue(new LiveEventPopupConfig { Type = PopupType.PiggyBankEventPopup, eventKey = bank.ScheduleData.EventKey });
        }
    }

    protected override void Start()
    {
        piggyBankEvent = GlobalState.LiveEventService?.GetEventByType(QuestType.Bank);
        if (piggyBankEvent is not { } bank)
        {
            return;
        }

        timer?.Setup(bank);
        coins?.Value = bank.Progress.ToString(CultureInfo.InvariantCulture);
    }
}
