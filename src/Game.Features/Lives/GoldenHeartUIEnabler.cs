/*
 * Runs lists of callbacks filled in by whoever builds the template: one of the switch lists on
 * enabling, by the current state, and one of the event lists on each GoldenHeartActivateEvent.
 */
using Game.Core.State;

namespace Game.Features.Lives;

/// <summary>Switches its template between the golden and the standard heart look, and tells when a golden heart starts or ends.</summary>
public sealed class GoldenHeartUIEnabler : Behaviour
{
    public List<Action> switchToGoldenHeart = [];
    public List<Action> switchToStandard = [];
    public List<Action> onActivateEvent = [];
    public List<Action> onDeactivateEvent = [];

    private readonly Subscriptions subscriptions = new();

    protected override void OnEnable()
    {
        // Start runs this method again, so the earlier subscription goes first; otherwise each
        // event would be handled twice. A missing user counts as the standard look.
        subscriptions.Release();
        subscriptions.Add<GoldenHeartActivateEvent>(EventBus.Of(Runtime), OnGoldenHeartActivate);
        Raise(GlobalState.User?.purchasables.hearts.GoldenHeartIsActive == true ? switchToGoldenHeart : switchToStandard);
    }

    protected override void Start() => OnEnable();

    protected override void OnDisable() => subscriptions.Release();

    protected override void OnDestroy() => subscriptions.Release();

    private void OnGoldenHeartActivate(GoldenHeartActivateEvent activated) => Raise(activated.IsActive ? onActivateEvent : onDeactivateEvent);

    internal static void Raise(List<Action> actions)
    {
        // Going by index lets a callback add to the list while it runs, which would make a foreach
        // throw.
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }
    }
}
