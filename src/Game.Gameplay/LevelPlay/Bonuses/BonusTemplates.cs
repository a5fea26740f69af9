namespace Game.Gameplay.LevelPlay.Bonuses;

/// <summary>The code-built art of the level bonuses that ship with their bundles: the first-try win, the golden node and the out-of-moves motivator.</summary>
public static class BonusTemplates
{
    public static void Register(EngineRuntime runtime)
    {
        FirstTryWinTemplates.Register(runtime);
        GoldenNodeTemplates.Register(runtime);
        OOMMotivatorTemplates.Register(runtime);
    }
}
