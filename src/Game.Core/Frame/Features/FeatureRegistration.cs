namespace Game.Core.Frame.Features;

/// <summary>What modules declare: start-up registrations in declaration order and scene pieces by place and order.</summary>
public sealed class FeatureRegistration
{
    private readonly List<Action<EngineRuntime>> startup = [];
    private readonly List<Action<EngineRuntime>> levelFlow = [];
    private readonly List<ScenePiece<MapStage, MapParts>> map = [];
    private readonly List<ScenePiece<LevelStage, LevelParts>> level = [];
    private readonly List<ScenePiece<SplashStage, SplashParts>> splash = [];

    /// <summary>The start-up registrations, in the order modules declared them.</summary>
    public IReadOnlyList<Action<EngineRuntime>> Startup => startup;

    /// <summary>The level flow's registrations, in the order modules declared them.</summary>
    public IReadOnlyList<Action<EngineRuntime>> LevelFlow => levelFlow;

    /// <summary>The map pieces, in the order modules declared them.</summary>
    public IReadOnlyList<ScenePiece<MapStage, MapParts>> Map => map;

    /// <summary>The level scene's pieces, in the order modules declared them.</summary>
    public IReadOnlyList<ScenePiece<LevelStage, LevelParts>> Level => level;

    /// <summary>The splash scene's pieces, in the order modules declared them.</summary>
    public IReadOnlyList<ScenePiece<SplashStage, SplashParts>> Splash => splash;

    /// <summary>How many things were declared.</summary>
    public int Count => startup.Count + levelFlow.Count + map.Count + level.Count + splash.Count;

    /// <summary>Runs <paramref name="register"/> as the game starts: its templates, scenes and file readers.</summary>
    public FeatureRegistration OnStartup(Action<EngineRuntime> register)
    {
        ArgumentNullException.ThrowIfNull(register);
        startup.Add(register);
        return this;
    }

    /// <summary>
    /// Runs <paramref name="register"/> with the level flow's popups: as the game starts, and again wherever a level
    /// scene is built without the game's set-up; for the popups a level opens and the feature's parts on them.
    /// </summary>
    public FeatureRegistration OnLevelFlow(Action<EngineRuntime> register)
    {
        ArgumentNullException.ThrowIfNull(register);
        levelFlow.Add(register);
        return this;
    }

    /// <summary>
    /// Runs <paramref name="build"/> each time the map scene builds <paramref name="stage"/>; <paramref name="order"/>
    /// places it among the stage's pieces, lowest first, and no two pieces of a stage share one.
    /// </summary>
    public FeatureRegistration OnMap(MapStage stage, int order, Action<MapParts> build) => Add(map, stage, order, build);

    /// <summary>Runs <paramref name="build"/> each time a level scene builds <paramref name="stage"/>, placed by <paramref name="order"/> as the map's.</summary>
    public FeatureRegistration OnLevel(LevelStage stage, int order, Action<LevelParts> build) => Add(level, stage, order, build);

    /// <summary>Runs <paramref name="build"/> each time the splash scene builds <paramref name="stage"/>, placed by <paramref name="order"/> as the map's.</summary>
    public FeatureRegistration OnSplash(SplashStage stage, int order, Action<SplashParts> build) => Add(splash, stage, order, build);

    private FeatureRegistration Add<TStage, TParts>(List<ScenePiece<TStage, TParts>> pieces, TStage stage, int order, Action<TParts> build)
        where TStage : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(build);
        pieces.Add(new ScenePiece<TStage, TParts>(stage, order, build));
        return this;
    }
}
