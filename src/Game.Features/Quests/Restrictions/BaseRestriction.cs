using Game.Core.Quests;

namespace Game.Features.Quests.Restrictions;

/// <summary>A restriction without data: initialising it only restarts it (on no bus until the goal's restart).</summary>
public abstract class BaseRestriction : QuestRestriction
{
    public virtual bool ForceComplete => false;

    public abstract bool Pass(GameEvent gameEvent, int target);

    public abstract void Restart(EventService events);

    public void Initialize(IReadOnlyList<int> data)
    {
    }
}
