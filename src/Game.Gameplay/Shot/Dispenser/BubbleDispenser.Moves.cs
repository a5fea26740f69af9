using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Dispenser;

// Dimming while input is blocked, running out of moves, moves granted later, and the bubble party.
public sealed partial class BubbleDispenser
{
    private void OnInputBlocked()
    {
        isInputBlocked = true;
        blockadeCounter++;
        if (!isSwaping)
        {
            SetAlphas(ALPHA_BUBBLE_BLOCKED);
        }
    }

    private void OnInputUnblocked()
    {
        blockadeCounter--;
        if (blockadeCounter <= 0)
        {
            isInputBlocked = false;
            blockadeCounter = 0;
            SetAlphas(ALPHA_BUBBLE_NORMAL);
        }
    }

    /// <summary>Sets the alpha of every listed renderer, dropping those whose object is gone.</summary>
    private void SetAlphas(float alpha)
    {
        for (var i = bubblesSpriteRenderer.Count - 1; i >= 0; i--)
        {
            var renderer = bubblesSpriteRenderer[i];
            if (renderer.IsDestroyed || renderer.SceneObject.IsDestroyed || renderer.SceneObject.IsPendingDestroy)
            {
                bubblesSpriteRenderer.RemoveAt(i);
            }
            else
            {
                SetAlpha(renderer, alpha);
            }
        }
    }

    private static void SetAlpha(SpriteRenderer renderer, float alpha)
    {
        var color = renderer.Color;
        color.A = alpha;
        renderer.Color = color;
    }

    private void OnOutOfMoves()
    {
        outOfMoves = true;
        ClearBubbles();
    }

    private void OnPurchasedExtraMoves(PurchasedExtraMovesEvent purchased)
    {
        var state = State;
        if (state.remainingBubbles >= 1)
        {
            return;
        }

        ClearBubbles();
        Queue?.SwitchToExtras();
        var quantity = purchased.quantity != 0
            ? purchased.quantity
            : GlobalState.ConfigService?.Config?.purchasables.boughtMovesAwarded ?? 0;
        state.AddRemainingBubbles(quantity);
        Refill();
        outOfMoves = false;
    }

    private void OnFossilConsumeExtraMoves()
    {
        EventBus.Of(Runtime).RemoveEventHandler<FossilHuntConsumeFossilEvent>(onFossil!);
        var shots = State.remainingBubbles;
        if (shots > 0 && nextBubbles is not null)
        {
            // Moves are back: later rounds must refill the row again, as after bought moves.
            outOfMoves = false;
            Resize(Math.Min(locations.Count, shots));
            CreateBubbles();
        }
    }

    private void OnPrepareForBubbleParty()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler<PrepareForBubblePartyEvent>(OnPrepareForBubbleParty);
        bus.RemoveEventHandler<PurchasedExtraMovesEvent>(OnPurchasedExtraMoves);
        bus.RemoveEventHandler<FossilHuntConsumeFossilEvent>(onFossil!);
        bus.RemoveEventHandler<OutOfMovesEvent>(OnOutOfMoves);
        StopListeningToQueue();
        ClearBubbles();

        // The party fires the remaining shots itself; the row stays empty from now on.
        partyStarted = true;
    }
}
