namespace Game.Core.UI.Tutorials;

/// <summary>Runs its list once, a delay after it is triggered.</summary>
public sealed class DelayedEvent : Behaviour
{
    public float delay;
    public bool triggerOnStart;
    public List<Action> afterDelay = [];

    protected override void Start()
    {
        if (triggerOnStart)
        {
            Trigger();
        }
    }

    public void Trigger() => FrameUtil.AfterDelay(delay, () => ActionList.Run(afterDelay));
}
