namespace Game.Core.Frame.Features;

/// <summary>Feature modules in their fixed order, with what each registered and each scene's pieces by place.</summary>
public sealed class GameFeatureSet
{
    public GameFeatureSet(IReadOnlyList<IGameFeature> modules)
    {
        ArgumentNullException.ThrowIfNull(modules);
        Modules = modules;
        var each = new List<FeatureRegistration>(modules.Count);
        foreach (var module in modules)
        {
            var own = new FeatureRegistration();
            module.Register(own);
            each.Add(own);
        }

        Registrations = each;
        Startup = [.. each.SelectMany(r => r.Startup)];
        LevelFlow = [.. each.SelectMany(r => r.LevelFlow)];
        Map = new(each.SelectMany(r => r.Map), "map");
        Level = new(each.SelectMany(r => r.Level), "level");
        Splash = new(each.SelectMany(r => r.Splash), "splash");
    }

    /// <summary>The modules, in the order they register.</summary>
    public IReadOnlyList<IGameFeature> Modules { get; }

    /// <summary>What each module of <see cref="Modules"/> registered, at the same index.</summary>
    public IReadOnlyList<FeatureRegistration> Registrations { get; }

    /// <summary>Every module's start-up registrations, module by module.</summary>
    public IReadOnlyList<Action<EngineRuntime>> Startup { get; }

    /// <summary>Every module's level-flow registrations, module by module.</summary>
    public IReadOnlyList<Action<EngineRuntime>> LevelFlow { get; }

    /// <summary>The map scene's pieces by place.</summary>
    public ScenePieces<MapStage, MapParts> Map { get; }

    /// <summary>The level scene's pieces by place.</summary>
    public ScenePieces<LevelStage, LevelParts> Level { get; }

    /// <summary>The splash scene's pieces by place.</summary>
    public ScenePieces<SplashStage, SplashParts> Splash { get; }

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
}
