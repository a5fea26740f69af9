using Engine.Core;
using Engine.Platform;
using Game.Board.Boosters;
using Game.Quests.Restrictions;

namespace Game.Quests.StandIns;

/// <summary>
/// Stand-in for the quest service's restriction factory, the one goals build their restrictions with: the
/// shipped definition asset of the current engine, or one set in its place. There are no quests, periods or
/// rewards here.
/// </summary>
public static class QuestService
{
    /// <summary>The current engine's factory; none (logged once) when the asset cannot be loaded.</summary>
    public static QuestRestrictionFactory? RestrictionFactory
    {
        get
        {
            var slot = Slot();
            if (slot.Factory is null && !slot.Missing)
            {
                slot.Factory = SharedDefinitions.Load<QuestRestrictionFactory>(QuestRestrictionFactory.FACTORY_PATH);
                slot.Missing = slot.Factory is null;
                if (slot.Missing)
                {
                    EngineDebug.LogError($"The restriction definitions \"{QuestRestrictionFactory.FACTORY_PATH}\" cannot be loaded; goals count without restrictions.");
                }
            }

            return slot.Factory;
        }

        set => (Slot().Factory, Slot().Missing) = (value, false);
    }

    private static FactorySlot Slot() => EngineRuntime.Current.GetFeature(static _ => new FactorySlot());

    private sealed class FactorySlot
    {
        public QuestRestrictionFactory? Factory;
        public bool Missing;
    }
}
