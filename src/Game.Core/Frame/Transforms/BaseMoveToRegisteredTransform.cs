namespace Game.Core.Frame.Transforms;

/// <summary>Base of behaviours that move their own object to a registered transform.</summary>
public abstract class BaseMoveToRegisteredTransform : Behaviour
{
    public TransformUsage usage;
    public bool moveOnStart;

    public abstract void Move();

    public Transform? GetRegisteredTransform() => GlobalState.TransformService?.Get(usage);

    // The end of the frame, so that everything registering during the scene's start has done so.
    protected override void Start()
    {
        if (moveOnStart)
        {
            FrameUtil.AtEndOfFrame(Move);
        }
    }
}
