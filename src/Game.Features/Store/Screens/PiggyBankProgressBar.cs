using Engine.Maths;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.Store.Screens;

/// <summary>The piggy bank's bar: the coins saved against the bank's most, at once; the particles mark a bank still short of its least.</summary>
public class PiggyBankProgressBar : LiveEventProgressBar
{
    public Text? coinText;
    public PiggyBankThreshold? piggyBankThreshold;

    public override void Setup(LiveEvent currentEvent)
    {
        ArgumentNullException.ThrowIfNull(currentEvent);
        piggyBankThreshold = GlobalState.User?.bank.GetBankThreshold(currentEvent);
        if (piggyBankThreshold is { } threshold)
        {
            coinText?.Value = threshold.maxCoins.ToString(CultureInfo.CurrentCulture);
        }

        base.Setup(currentEvent);
    }

    public override void ShowProgress()
    {
        if (currentEvent is not { } bank)
        {
            return;
        }

        SetFill(Ratio(bank.Progress) * maxBarFill);
        if (fillParticles is { } particles && bank.Progress < (piggyBankThreshold?.minCoins ?? 0))
        {
            particles.SceneObject.SetActive(true);
            particles.Transform.LocalPosition = new Vector3(GetProgressX(bank.Progress), 0f, 0f);
        }
    }
}
