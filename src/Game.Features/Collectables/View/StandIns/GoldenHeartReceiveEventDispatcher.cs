using Game.Core.State;

namespace Game.Features.Collectables.View.StandIns;

/// <summary>
/// Stand-in for the map's golden-heart flight: on the claim popup, it announces the set's golden heart
/// (<see cref="GoldenHeartReceiveEvent"/>) when the claim animation ends, <see cref="claimAnimationSeconds"/>
/// after the popup starts, where the map would fly the heart to its counter first.
/// </summary>
public sealed class GoldenHeartReceiveEventDispatcher : Behaviour
{
    public float claimAnimationSeconds = 1.2f;

    protected override void Start() =>
        StartRoutine(FrameUtil.RunAfterDelay(claimAnimationSeconds, () => EventBus.Of(Runtime).Dispatch(new GoldenHeartReceiveEvent())));
}
