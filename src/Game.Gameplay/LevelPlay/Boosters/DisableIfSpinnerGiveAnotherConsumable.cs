using Game.Core.Social.Leagues;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay.Spinner;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// When the league spinner gave one of the two shot boosters, keeps the other one's button off from the delivery
/// of the spinner's rewards until the first shot outside a tutorial.
/// </summary>
public sealed class DisableIfSpinnerGiveAnotherConsumable : Behaviour
{
    public BoosterType boosterType;

    private readonly Subscriptions delivered = new();
    private readonly Subscriptions fired = new();

    public void OnInGameSpinnerRewarderComplete()
    {
        delivered.Release();
        GetComponent<BoosterToggle>()?.DisabledBooster(true);
    }

    public void OnBubbleFired()
    {
        if (GlobalState.TutorialService?.TutorialActive == true)
        {
            return;
        }

        fired.Release();
        GetComponent<BoosterToggle>()?.DisabledBooster(false);
        if (GlobalState.User is { } user)
        {
            user.league.LastBoosterReward = BoosterType.None;
        }

        SceneObject.Destroy(this);
    }

    protected override void Start()
    {
        var reward = GlobalState.User?.league.LastBoosterReward ?? BoosterType.None;
        if ((reward, boosterType) is not ((BoosterType.BeachBallBurst, BoosterType.Fireworks) or (BoosterType.Fireworks, BoosterType.BeachBallBurst)))
        {
            SceneObject.Destroy(this);
            return;
        }

        var bus = EventBus.Current;
        fired.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        delivered.Add<InGameSpinnerRewarderCompleteEvent>(bus, OnInGameSpinnerRewarderComplete);
    }

    protected override void OnDestroy()
    {
        delivered.Release();
        fired.Release();
    }
}
