using Engine.Core;
using Game.Board.State;
using Game.Frame.Config;

namespace Game.Board.StandIns;

/// <summary>
/// Stand-in for the configuration of level play's out-of-moves motivator: the entry asset and the priorities per
/// entry type. Kept per engine.
/// </summary>
public sealed class MotivatorSettings
{
    public OOMMotivatorEntries motivatorEntries = new();
    public Dictionary<MotivatorEntryType, int> motivatorPriorities = [];

    public static MotivatorSettings Current => EngineRuntime.Current.GetFeature(static _ => new MotivatorSettings());
}
