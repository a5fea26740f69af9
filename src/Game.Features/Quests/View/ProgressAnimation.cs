/*
 * Runs a one-off sequence driven by bus events and routines. Initialize listens for the map's snap
 * only if the quest service reports progress; OnMapSnap stores the target and waits for the end of
 * the frame, when the trail is created and Animate moves it. Animate then shows the button
 * animation and listens for animator state changes, and OnAnimationComplete puts both objects
 * away.
 */
using Engine.Maths;
using Game.Core.Quests;

namespace Game.Features.Quests.View;

/// <summary>
/// After a level in which a quest moved on, flies a trail from the map node the map scrolls to onto the quest
/// button, then plays the button's celebration once.
/// </summary>
public sealed class ProgressAnimation : RundleDependentBehaviour
{
    public float trailDurationSeconds = 1.5f;
    public Func<SceneObject, SceneObject>? trailTemplate;
    public SceneObject? buttonAnimation;
    public SceneObject? trailAnimation;

    /// <summary>
    /// Serves two stages in turn, the map snap and then the animator change; each handler releases
    /// it before the next stage starts.
    /// </summary>
    private readonly Subscriptions subscriptions = new();
    private RectTransform? snapTarget;

    public void OnMapSnap(SnapMapToLocationEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        // Released at once so that a second snap cannot start another trail.
        subscriptions.Release();
        snapTarget = gameEvent.target;
        StartRoutine(AtEndOfFrame());
    }

    public IEnumerator Animate()
    {
        // Needs trailAnimation to be set, as AtEndOfFrame does just before.
        var trail = trailAnimation!.Transform;
        var time = 0f;
        var origin = trail.LocalPosition;
        // The trail is a child of this object, so the button's own centre is its local origin.
        var destination = Vector3.Zero;
        var delta = destination - origin;
        while (time < trailDurationSeconds)
        {
            time += Time.DeltaTime;
            // The share is not clamped: 0.75 of 1.5 seconds gives the halfway point, but the last
            // frame can overshoot. The assignment after the loop corrects that, and also places
            // the trail when the duration is zero.
            trail.LocalPosition = origin + (delta * (time / trailDurationSeconds));
            yield return null;
        }

        trail.LocalPosition = destination;
        buttonAnimation?.SetActive(true);
        subscriptions.Add<AnimatorChangeStateEvent>(EventBus.Of(Runtime), OnAnimationComplete);
    }

    public void OnAnimationComplete(AnimatorChangeStateEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        subscriptions.Release();
        if (buttonAnimation is not null && ReferenceEquals(gameEvent.sceneObject, buttonAnimation))
        {
            buttonAnimation.SetActive(false);
            if (trailAnimation is not null)
            {
                SceneObject.Destroy(trailAnimation);
                trailAnimation = null;
            }
        }
    }

    protected override void Initialize()
    {
        if (GlobalState.QuestService?.HasProgressed ?? false)
        {
            subscriptions.Add<SnapMapToLocationEvent>(EventBus.Of(Runtime), OnMapSnap);
        }
    }

    protected override void OnDestroy() => subscriptions.Release();

    private IEnumerator AtEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        // The map node can be destroyed during the wait, so it is checked here and not when the
        // event arrives.
        if (trailTemplate is null || snapTarget is not { IsDestroyed: false } target)
        {
            yield break;
        }

        trailAnimation = trailTemplate(SceneObject);
        // Set in world space because the node has another parent; Animate then reads the matching
        // local position as its origin.
        trailAnimation.Transform.Position = target.Position;
        yield return Animate();
    }
}
