using Engine.Core;

namespace Game.Core.Frame.Features;

/// <summary>What modules declare: start-up registrations in declaration order and map pieces by place and order.</summary>
public sealed class FeatureRegistration
{
    private readonly List<Action<EngineRuntime>> startup = [];
    private readonly List<Action<EngineRuntime>> levelFlow = [];
    private readonly List<MapPiece> map = [];

    /// <summary>The start-up registrations, in the order modules declared them.</summary>
    public IReadOnlyList<Action<EngineRuntime>> Startup => startup;

    /// <summary>The level flow's registrations, in the order modules declared them.</summary>
    public IReadOnlyList<Action<EngineRuntime>> LevelFlow => levelFlow;

    /// <summary>The map pieces, in the order modules declared them.</summary>
    public IReadOnlyList<MapPiece> Map => map;

    /// <summary>How many things were declared.</summary>
    public int Count => startup.Count + levelFlow.Count + map.Count;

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
    public FeatureRegistration OnMap(MapStage stage, int order, Action<MapParts> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        map.Add(new MapPiece(stage, order, build));
        return this;
    }
}

/// <summary>A piece of the map scene: where and in what order it builds.</summary>
public sealed record MapPiece(MapStage Stage, int Order, Action<MapParts> Build);
