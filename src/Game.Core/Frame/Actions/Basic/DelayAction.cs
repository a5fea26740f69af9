using Game.Core.Frame.Actions.Base;

namespace Game.Core.Frame.Actions.Basic;

/// <summary>Waits the given seconds of scaled game time, counted from the updates it receives.</summary>
public sealed class DelayAction(float duration) : UntargetedAction
{
    private readonly float duration = duration;
    private float timer;

    public override bool Done => duration <= timer;

    /// <summary>Restarts the wait, so a delay that a looping list adds again waits again.</summary>
    public override void Attach(SceneObject target) => timer = 0f;

    public override void Update() => timer += Time.DeltaTime;
}
