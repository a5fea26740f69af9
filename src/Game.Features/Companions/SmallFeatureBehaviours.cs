using Game.Core.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Sequences;

namespace Game.Features.Companions;

/// <summary>Shows its object exactly when the first-try win is on (<see cref="enableWithFTW"/>) or off (not).</summary>
public class FirstTryWinUIEnabler : Behaviour
{
    public bool enableWithFTW;

    protected override void Awake()
    {
        var enabled = !(GlobalState.ConfigService?.Config?.firstTryWinConfig.isDisabled ?? false);
        SceneObject.SetActive(enabled == enableWithFTW);
    }
}

public class DeactivateOnStart : Behaviour
{
    protected override void Start() => SceneObject.SetActive(false);
}

/// <summary>Replays its particles when a power-up of its colour comes back to the launcher.</summary>
public class PowerUpCatchItemSequence : Behaviour
{
    public ParticleReplayer? particleReplayer;
    public BubbleColor powerUpColor;

    private readonly Subscriptions subscriptions = new();

    protected override void Start() => subscriptions.Add<PowerUpReturnedEvent>(EventBus.Of(Runtime), OnPowerUpReturned);

    protected override void OnDestroy() => subscriptions.Release();

    private void OnPowerUpReturned(PowerUpReturnedEvent e)
    {
        if (e.powerUpColor == powerUpColor && particleReplayer is { } replayer)
        {
            replayer.Reset();
            replayer.Play();
        }
    }
}

/// <summary>An animator state that should never be reached or stayed in: entering it is logged as an error.</summary>
public class StateTimeOut : StateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} timed out on state {1}", animator.SceneObject.Name, stateInfo.ShortNameHash);
        GlobalState.GetLogger(typeof(StateTimeOut)).Error(text);
    }
}
