namespace Game.Gameplay.Board.Objects;

/// <summary>The parts of an object attached to a bubble that follow the bubble's activation.</summary>
public class AttachmentPerformanceManager : Behaviour
{
    public List<Behaviour> toggleBehaviours = [];
    public List<SceneObject> toggleObjects = [];

    protected BubblePerformanceManager? perfManager;

    public void ActivationChanged(bool state)
    {
        foreach (var behaviour in toggleBehaviours)
        {
            behaviour.Enabled = state;
        }

        foreach (var target in toggleObjects)
        {
            target.SetActive(state);
        }
    }

    protected override void Start()
    {
        perfManager = SceneObject.GetComponentInParent<BubblePerformanceManager>();
        perfManager?.AddPerformanceManager(this);
    }

    // An attachment that goes before its bubble must not be switched after it is gone.
    protected override void OnDestroy() => perfManager?.RemovePerformanceManager(this);
}
