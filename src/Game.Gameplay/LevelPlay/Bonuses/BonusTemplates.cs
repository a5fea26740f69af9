using Engine.Core;

namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The code-built art of the level bonuses that ship with their bundles: the first-try win and the golden node.</summary>
public static class BonusTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        FirstTryWinTemplates.Register(runtime);
        GoldenNodeTemplates.Register(runtime);
    }
}
