using Game.Core.Board;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Queues;

namespace Game.Gameplay.Shot.Dispenser;

// The row of shown bubbles: making them, advancing them, and keeping them in line with the launcher queue.
public sealed partial class BubbleDispenser
{
    /// <summary>Adds a display slot (the extended queue) and fills it when shots are left for it.</summary>
    public void AddLocation(Transform slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        if (locations.Count >= MAX_LOCATIONS)
        {
            throw new InvalidOperationException($"The dispenser already has {MAX_LOCATIONS} slots, the length of the launcher queue.");
        }

        locations.Add(slot);
        if (nextBubbles is not null)
        {
            Resize(Math.Min(locations.Count, Math.Max(State.remainingBubbles, 0)));
            CreateBubbles();
        }
    }

    /// <summary>Destroys every shown bubble and empties the dimming list.</summary>
    public void ClearBubbles()
    {
        if (nextBubbles is not null)
        {
            for (var i = 0; i < nextBubbles.Length; i++)
            {
                DestroyShown(i);
            }
        }

        bubblesSpriteRenderer.Clear();
    }

    /// <summary>Makes a bubble for every empty shown slot from the queue, then tells the launcher what is loaded.</summary>
    private void CreateBubbles()
    {
        var queue = Queue;
        var shown = nextBubbles ?? [];
        for (var i = 0; i < shown.Length; i++)
        {
            if (queue is not null && !IsLive(shown[i]) && i < locations.Count && locations[i] is { } slot)
            {
                nextTypes[i] = queue.Peek(i);
                shown[i] = MakeBubble(nextTypes[i], slot);
            }

            if (queue is not null && i == queue.LastPIDIndex && ServiceRepository.GetService<IPIDService>() is { } pid)
            {
                if (pid.ShowPIDDecisionsInGame && shown[i] is { } suggested)
                {
                    pid.CreatePIDRepresentation(suggested);
                }

                queue.LastPIDIndex = -1;
            }
        }

        SetShooterBubbleEvent.Dispatch(shown.Length > 0 ? shown[0] : null);
    }

    private SceneObject? MakeBubble(BubbleType type, Transform slot)
    {
        var bubble = BubbleFactory.GetFactory()?.CreateByType(type);
        if (bubble is null)
        {
            return null;
        }

        bubble.SetParent(slot.SceneObject, false);
        bubble.Transform.Position = slot.Position - creationOffset;
        bubble.Layer = (int)Layers.Shooter;
        bubble.Name = ShooterName(bubble.Name);
        if (bubble.GetComponent<SpriteRenderer>() is { } renderer)
        {
            if (stencilBubbleMaterial is not null)
            {
                renderer.Material = stencilBubbleMaterial;
            }

            if (isInputBlocked)
            {
                SetAlpha(renderer, ALPHA_BUBBLE_BLOCKED);
            }

            bubblesSpriteRenderer.Add(renderer);
        }

        LaunchRoutine(MoveBubbleRoutine(bubble, slot, 0f));
        return bubble;
    }

    /// <summary>One shown entry per slot, then fills them.</summary>
    private void Refill()
    {
        nextBubbles = new SceneObject?[locations.Count];
        nextTypes = new BubbleType[locations.Count];
        CreateBubbles();
    }

    /// <summary>Advances the row one place: slot 0 goes to the last slot, every other bubble moves up one.</summary>
    private void CycleLocalQueue()
    {
        var shown = nextBubbles ?? [];
        if (shown.Length > 1)
        {
            var first = shown[0];
            var firstType = nextTypes[0];
            Array.Copy(shown, 1, shown, 0, shown.Length - 1);
            Array.Copy(nextTypes, 1, nextTypes, 0, nextTypes.Length - 1);
            shown[^1] = first;
            nextTypes[^1] = firstType;
        }

        for (var i = 0; i < shown.Length; i++)
        {
            if (IsLive(shown[i]) && i < locations.Count && locations[i] is { } slot)
            {
                shown[i]!.SetParent(slot.SceneObject, true);
                LaunchRoutine(MoveBubbleRoutine(shown[i]!, slot, 0.25f));
            }
        }

        SetShooterBubbleEvent.Dispatch(shown.Length > 0 ? shown[0] : null);
    }

    /// <summary>
    /// Brings the row in line with the queue: a bubble made for another kind than the queue now holds there goes,
    /// unless it was turned into another kind since (a power-up or booster on the loaded bubble), which stays.
    /// </summary>
    public void Reset()
    {
        var queue = Queue;
        if (nextBubbles is null || queue is null)
        {
            return;
        }

        for (var i = 0; i < nextBubbles.Length; i++)
        {
            var bubble = nextBubbles[i];
            var wanted = queue.Peek(i);
            if (!IsLive(bubble) || nextTypes[i] == wanted)
            {
                continue;
            }

            if (BubbleFactory.GetModel(bubble!) is not { } model || model.Definition.Type == nextTypes[i])
            {
                DestroyShown(i);
            }
            else
            {
                nextTypes[i] = wanted;
            }
        }

        if (!outOfMoves)
        {
            CreateBubbles();
        }
    }

    /// <summary>Shrinks or grows the shown entries; a bubble in a dropped entry is destroyed, not left on screen.</summary>
    private void Resize(int length)
    {
        var shown = nextBubbles ?? [];
        for (var i = length; i < shown.Length; i++)
        {
            DestroyShown(i);
        }

        Array.Resize(ref shown, length);
        Array.Resize(ref nextTypes, length);
        nextBubbles = shown;
    }

    private void DestroyShown(int index)
    {
        if (nextBubbles![index] is { } bubble)
        {
            if (bubble.GetComponent<SpriteRenderer>() is { } renderer)
            {
                bubblesSpriteRenderer.Remove(renderer);
            }

            if (!bubble.IsDestroyed)
            {
                SceneObject.Destroy(bubble);
            }

            nextBubbles[index] = null;
        }
    }

    private string ShooterName(string name)
    {
        if (!shooterNames.TryGetValue(name, out var shooter))
        {
            shooter = name + SHOOTER_SUFFIX;
            shooterNames.Add(name, shooter);
        }

        return shooter;
    }

    private static bool IsLive(SceneObject? bubble) => bubble is { IsDestroyed: false, IsPendingDestroy: false };
}
