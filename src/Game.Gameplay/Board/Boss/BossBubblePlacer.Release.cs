using Engine.Maths;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Boss;

// The release: the bubble farthest from its cell leaves first, the k-th after k times the release rate, each
// flying home at the release speed.
public sealed partial class BossBubblePlacer
{
    private int active;
    private int complete;
    private float releaseRate;
    private float timer;
    private bool warnedSpeed;

    private IEnumerator Release()
    {
        active = 0;
        complete = 0;
        timer = 0f;

        // An empty puzzle has nothing to spread over the duration; it is in place at once.
        if (bubbles.Count == 0)
        {
            Complete();
            yield break;
        }

        releaseRate = releaseDuration / bubbles.Count;
        var start = Transform.Position;
        foreach (var bubble in bubbles)
        {
            bubble.Position = start;
        }

        bubbles.Sort(static (a, b) => b.LocalPosition.SqrMagnitude.CompareTo(a.LocalPosition.SqrMagnitude));
        yield return null;
        while (bubbles.Count > 0)
        {
            Step(Time.DeltaTime);
            yield return null;
        }

        Complete();
    }

    private void Step(float deltaTime)
    {
        timer += deltaTime;
        while (active - complete < bubbles.Count && timer >= releaseRate * active)
        {
            bubbles[active - complete].Parent?.SceneObject.SetActive(true);
            active++;
        }

        var step = deltaTime * Speed();
        for (var i = 0; i < active - complete;)
        {
            var bubble = bubbles[i];
            bubble.LocalPosition = Vector3.MoveTowards(bubble.LocalPosition, Vector3.Zero, step);
            if (bubble.LocalPosition.SqrMagnitude >= float.Epsilon)
            {
                i++;
                continue;
            }

            Arrive(bubble);
            bubbles.RemoveAt(i);
            complete++;
        }
    }

    private void Arrive(Transform bubble)
    {
        var holder = bubble.Parent;
        bubble.SetParent(bubbleContainer, true);
        if (holder is not null)
        {
            SceneObject.Destroy(holder.SceneObject);
        }

        if (settleSound is not null)
        {
            PlaySoundEvent.Dispatch(settleSound);
        }
    }

    // A speed that is not positive would leave the bubbles in the air and Input held for good: they land at once.
    private float Speed()
    {
        if (releaseSpeed > 0f)
        {
            return releaseSpeed;
        }

        if (!warnedSpeed)
        {
            warnedSpeed = true;
            Runtime.Log.Warning(nameof(BossBubblePlacer), $"release speed {releaseSpeed} is not positive: the bubbles land at once.");
        }

        return float.PositiveInfinity;
    }

    private void Complete()
    {
        OnComplete?.Invoke();
        EventBus.Of(Runtime).Dispatch(new LevelIntroCompleteEvent(true));
        GlobalState.Blockade?.Remove(this);
    }
}
