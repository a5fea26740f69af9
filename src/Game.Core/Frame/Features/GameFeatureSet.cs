using Engine.Core;

namespace Game.Core.Frame.Features;

/// <summary>Feature modules in their fixed order, with what each registered and the map's pieces by place.</summary>
public sealed class GameFeatureSet
{
    private readonly Dictionary<MapStage, MapPiece[]> map;

    public GameFeatureSet(IReadOnlyList<IGameFeature> modules)
    {
        ArgumentNullException.ThrowIfNull(modules);
        Modules = modules;
        var all = new FeatureRegistration();
        var each = new List<FeatureRegistration>(modules.Count);
        foreach (var module in modules)
        {
            var own = new FeatureRegistration();
            module.Register(own);
            each.Add(own);
            foreach (var register in own.Startup)
            {
                all.OnStartup(register);
            }

            foreach (var register in own.LevelFlow)
            {
                all.OnLevelFlow(register);
            }

            foreach (var piece in own.Map)
            {
                all.OnMap(piece.Stage, piece.Order, piece.Build);
            }
        }

        Registrations = each;
        Startup = all.Startup;
        LevelFlow = all.LevelFlow;
        map = all.Map.GroupBy(p => p.Stage).ToDictionary(g => g.Key, g => Ordered(g.Key, g));
    }

    /// <summary>The modules, in the order they register.</summary>
    public IReadOnlyList<IGameFeature> Modules { get; }

    /// <summary>What each module of <see cref="Modules"/> registered, at the same index.</summary>
    public IReadOnlyList<FeatureRegistration> Registrations { get; }

    /// <summary>Every module's start-up registrations, module by module.</summary>
    public IReadOnlyList<Action<EngineRuntime>> Startup { get; }

    /// <summary>Every module's level-flow registrations, module by module.</summary>
    public IReadOnlyList<Action<EngineRuntime>> LevelFlow { get; }

    /// <summary>The pieces of <paramref name="stage"/>, lowest order first.</summary>
    public IReadOnlyList<MapPiece> PiecesOf(MapStage stage) => map.TryGetValue(stage, out var pieces) ? pieces : [];

    /// <summary>Runs every module's start-up registration against <paramref name="runtime"/>.</summary>
    public void RegisterAll(EngineRuntime runtime) => Run(Startup, runtime);

    /// <summary>Runs every module's level-flow registration against <paramref name="runtime"/>.</summary>
    public void RegisterLevelFlow(EngineRuntime runtime) => Run(LevelFlow, runtime);

    private static void Run(IReadOnlyList<Action<EngineRuntime>> registrations, EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        foreach (var register in registrations)
        {
            register(runtime);
        }
    }

    private static MapPiece[] Ordered(MapStage stage, IEnumerable<MapPiece> pieces)
    {
        var ordered = pieces.OrderBy(p => p.Order).ToArray();
        for (var i = 1; i < ordered.Length; i++)
        {
            if (ordered[i].Order == ordered[i - 1].Order)
            {
                // Two pieces at one place would build in the order of their modules' names: a rename would move them.
                throw new InvalidOperationException($"Two map pieces of {stage} share the order {ordered[i].Order}; give each its own.");
            }
        }

        return ordered;
    }
}
