using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Dispenser;

// A level's rounds: loading, the swap, the shot, and the refill once the round is over.
public sealed partial class BubbleDispenser
{
    private readonly List<SpriteRenderer> textureScratch = [];
    private bool levelLoadedOnce;

    /// <summary>
    /// The player's swap (the tap on the queue): the next bubble comes into the launcher and the loaded one goes
    /// to the back of the row. Ignored while aiming or while input is blocked; refused with a sound when fewer
    /// than two bubbles are shown or a shot modifier is on and the next bubble blocks modifiers.
    /// </summary>
    public void Cycle()
    {
        if (aiming || InputBlockedNow)
        {
            return;
        }

        var shown = nextBubbles ?? [];
        if (shown.Length < 2 || (shotModified && shown[1]?.GetComponent<BlockShotModifiers>() is not null))
        {
            PlaySound(swapFailSound);
            return;
        }

        SwapBubblesEvent.Dispatch();
        CycleLocalQueue();
        Queue?.Rotate(shown.Length);
        PlaySound(swapSound);
    }

    private void OnLevelLoaded()
    {
        SetUp();
        if (partyStarted)
        {
            return;
        }

        if (!levelLoadedOnce)
        {
            levelLoadedOnce = true;
            ListenToQueue();
        }

        if (nextBubbles is null)
        {
            Refill();
            return;
        }

        // A later puzzle of the level: its new queue replaces the old one under the row.
        EventBus.Of(Runtime).RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone!);
        Reset();
        Queue?.GetNext();
        CompleteSettling();
        State.NotifyListeners();
    }

    private void OnBubbleFired(BubbleFiredEvent fired)
    {
        shotModified = false;
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler(onBubbleFired!);
        if (nextBubbles is { Length: > 0 } shown && IsLive(shown[0]))
        {
            var bubble = shown[0]!;
            RestoreMaterials(bubble);

            // The shot leaves the row for the board: it must never be dimmed with the row again.
            var renderer = bubble.GetComponent<SpriteRenderer>();
            if (renderer is not null)
            {
                bubblesSpriteRenderer.Remove(renderer);
            }

            if (isInputBlocked)
            {
                SetAlphas(ALPHA_BUBBLE_BLOCKED);
                if (renderer is not null)
                {
                    SetAlpha(renderer, ALPHA_BUBBLE_NORMAL);
                }
            }

            shown[0] = null;
        }

        StopListeningToQueue();
        bus.AddEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone!);
    }

    private void RestoreMaterials(SceneObject bubble)
    {
        if (defaultBubbleMaterial is null)
        {
            return;
        }

        var renderers = textureScratch;
        renderers.Clear();
        bubble.GetComponentsInChildren(renderers, true);
        foreach (var renderer in renderers)
        {
            if (renderer.CompareTag(BUBBLE_TEXTURE_TAG))
            {
                renderer.Material = defaultBubbleMaterial;
            }
        }

        renderers.Clear();
    }

    private void OnEndOfRoundDone() => CompleteSettling();

    /// <summary>After a round: takes the fired kind off the queue, advances the row and fits it to the shots left.</summary>
    private void CompleteSettling()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<EndOfRoundDoneEvent>(onEndOfRoundDone!);
        if (partyStarted)
        {
            return;
        }

        Queue?.GetNext();
        bus.AddEventHandler(onBubbleFired!);
        CycleLocalQueue();
        ListenToQueue();

        var shots = State.remainingBubbles;
        if (nextBubbles is { Length: > 0 } shown && shots < shown.Length)
        {
            if (shots <= 0)
            {
                ClearBubbles();
            }

            Resize(Math.Max(shots, 0));
        }

        Reset();
    }
}
