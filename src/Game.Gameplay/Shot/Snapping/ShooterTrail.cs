/*
 * Moves one trail object from shot to shot: BubbleFiredEvent parents it to the fired bubble and
 * shows the effect, and BubbleSettlingEvent detaches and hides it. Start subscribes both handlers
 * and OnDestroy releases them.
 */
using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Snapping;

/// <summary>Rides on each fired bubble with its trail effect on, and comes off when the shot starts settling.</summary>
public sealed class ShooterTrail : Behaviour
{
    /// <summary>The trail effect; set in the scene.</summary>
    public TemplateAsset? trailTemplate;

    private readonly Subscriptions subscriptions = new();
    private SceneObject? trail;
    private bool subscribed;

    public SceneObject? Trail => trail;

    protected override void Start()
    {
        if (trailTemplate is not null)
        {
            trail = trailTemplate.Instantiate(Transform);
            trail.Transform.LocalPosition = Vector3.Zero;
        }

        var bus = EventBus.Current;
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<BubbleSettlingEvent>(bus, OnBubbleSettling);
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            subscriptions.Release();
            subscribed = false;
        }
    }

    private void OnBubbleFired(BubbleFiredEvent fired)
    {
        Transform.SetParent(fired.bubble.Transform, false);
        // Needed on each shot, since detaching leaves the last world position behind as the local
        // one.
        Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        trail?.SetActive(true);
    }

    private void OnBubbleSettling()
    {
        // Keeps its world position. CompleteSnap dispatches this event before its match test, so
        // the trail is off the bubble by then.
        Transform.SetParent(null, true);
        trail?.SetActive(false);
    }
}
