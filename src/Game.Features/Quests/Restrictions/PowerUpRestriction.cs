using Game.Core.Board.Events;
using Game.Core.Quests;
using Game.Gameplay.Board.PowerUps;

namespace Game.Features.Quests.Restrictions;

/// <summary>
/// Passes while a listed power-up was activated this turn. The kinds activated in one turn add up, so blue then
/// yellow matches a listed blue-and-yellow mix; a new turn, or the booster event of the shot that settles the
/// power-up (read once more before it clears), starts again.
/// </summary>
[QuestRestriction(QuestRestrictionType.PowerUp)]
public sealed class PowerUpRestriction : BaseTypedRestriction<PowerUpType>
{
    private readonly Subscriptions subscriptions = new();

    public PowerUpType currentType;

    public bool pass;

    public override void Initialize(IReadOnlyList<int> data)
    {
        base.Initialize(data);
        Reset();
    }

    public override void Restart(EventService events)
    {
        ArgumentNullException.ThrowIfNull(events);
        Reset();
        subscriptions.Release();
        subscriptions.Add<ReadyForNextBubbleEvent>(events, Reset);
        subscriptions.Add<ActivatePowerUpEvent>(events, OnActivatePowerUp);
    }

    public override bool Pass(GameEvent gameEvent, int target)
    {
        var result = pass;
        if (gameEvent is BoosterActivatedEvent)
        {
            Reset();
        }

        return result;
    }

    // Never used: the pass is decided when a power-up is activated.
    protected override PowerUpType? GetTypeFromEvent(GameEvent gameEvent) => PowerUpType.Empty;

    private void Reset()
    {
        pass = false;
        currentType = PowerUpType.Empty;
    }

    private void OnActivatePowerUp(ActivatePowerUpEvent activated)
    {
        var type = activated.definition?.type ?? PowerUpType.Empty;
        currentType |= type;
        pass = pass || validTypes.Contains(type) || validTypes.Contains(currentType);
    }
}
