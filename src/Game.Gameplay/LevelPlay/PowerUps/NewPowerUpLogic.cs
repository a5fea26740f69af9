using Game.Core.Board;
using Game.Core.Board.State;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>
/// Charges by <see cref="FillRate"/> for each destroyed bubble of its kind, a tenth of that for a bubble the
/// player shot: with <see cref="PowerUpLogic.Max"/> 1 the gauge is full when every bubble of the kind the level
/// started with is gone.
/// </summary>
public sealed class NewPowerUpLogic : PowerUpLogic
{
    public const float SHOOTER_ADJUSTMENT = 0.1f;

    private readonly HashSet<SceneObject> shooters = [];
    private readonly Subscriptions subscriptions = new();
    private readonly int bubbleCount;

    public NewPowerUpLogic(BubbleType bubbleType)
    {
        BubbleType = bubbleType;
        var bus = EventBus.Current;
        subscriptions.Add<BubbleFiredEvent>(bus, OnBubbleFired);
        subscriptions.Add<BubbleDestroyedEvent>(bus, OnBubbleDestroyed);
        if (!LevelState.Current.overallTypeTotals.TryGetValue(bubbleType, out bubbleCount))
        {
            EngineDebug.LogWarning($"Level being loaded with {bubbleType} bubble power but no bubbles of that type");
        }
    }

    public float FillRate => Max / Math.Max(bubbleCount, 1);

    public override int RemainingBubbles
    {
        get
        {
            var quotient = MathF.Ceiling((1 - progress) / FillRate);
            return float.IsFinite(quotient) ? (int)Math.Max(0, quotient) : 0;
        }
    }

    public override void Release() => subscriptions.Release();

    private void OnBubbleFired(BubbleFiredEvent fired) => shooters.Add(fired.bubble);

    private void OnBubbleDestroyed(BubbleDestroyedEvent destroyed)
    {
        if (destroyed.bubble.GetComponent<BubbleModelBehaviour>()?.Model is not { } model || model.Type != BubbleType)
        {
            return;
        }

        var increment = FillRate;
        if (shooters.Remove(destroyed.bubble))
        {
            increment *= SHOOTER_ADJUSTMENT;
        }

        DoBubblePop(destroyed.bubble);
        Progress = progress + increment;
    }
}
