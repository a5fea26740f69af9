using Game.Core.Frame.Features;
using Game.Core.Frame.Reflection;
using Mono.Cecil;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// Features join the game through their modules: the app's setup and its scenes (map, level, splash) list none by
/// hand, and every module the tiers declare is found and registers something.
/// </summary>
public sealed class FeatureModuleTests
{
    private static readonly Type[] Declared = GameAssemblies.All.SelectMany(a => a.GetTypes())
        .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGameFeature).IsAssignableFrom(t))
        .ToArray();

    public static TheoryData<string> Modules => [.. Declared.Select(t => t.FullName!)];

    // The splash's flow listens for the social network's log-in starting; those events are the feature's own types
    // while the log-in results they pair with are core's, so it names them until they move beside the results.
    private static readonly string[] StillNamed =
    [
        "SplashSceneLoader names Game.Features.Social.FBLoginBeginEvent",
        "SplashSceneLoader names Game.Features.Social.SIWALoginBeginEvent",
    ];

    [Theory]
    [InlineData("", "GameSetup.cs")]
    [InlineData("Scenes", "MapScene*.cs")]
    [InlineData("Scenes", "SplashScene*.cs")]
    [InlineData("Scenes", "SplashScreenView.cs")]
    [InlineData("Scenes/Levels", "*.cs")]
    [InlineData("Scenes/Splash", "*.cs")]
    public void The_setup_and_the_scenes_name_no_type_of_a_feature(string folder, string pattern)
    {
        var app = typeof(GameSetup).Assembly;
        var ns = folder.Length == 0 ? "Game" : "Game." + folder.Replace('/', '.');
        var files = Directory.GetFiles(Path.Combine(RepoPaths.Root, "src", "Game", folder), pattern)
            .Select(f => ns + "." + Path.GetFileName(f).Split('.')[0]).ToHashSet(StringComparer.Ordinal);
        // The namespaces of the checked files hold the app's own pieces of its scenes, not a feature's.
        var featureNamespaces = Declared.Select(t => t.Namespace!).Except(["Game", "Game.Scenes"]).ToHashSet(StringComparer.Ordinal);

        using var assembly = AssemblyDefinition.ReadAssembly(app.Location);
        var checkedTypes = assembly.MainModule.GetTypes().Where(t => files.Contains(Outermost(t).FullName)).ToList();
        var named = checkedTypes
            .SelectMany(t => TypeReferences.ReferencesOf(t).Select(r => (From: Outermost(t), To: r)))
            .Where(p => Namespace(p.To) is var to && to != p.From.Namespace && (to.StartsWith("Game.Features", StringComparison.Ordinal) || featureNamespaces.Contains(to)))
            .Select(p => $"{p.From.Name} names {p.To.FullName}")
            .Distinct()
            .Except(StillNamed)
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.NotEmpty(checkedTypes);
        Assert.True(named.Count == 0, string.Join('\n', named));
    }

    [Theory]
    [MemberData(nameof(Modules))]
    public void Every_module_is_found_and_registers_something(string module)
    {
        var found = GameFeatures.All;
        var index = found.Modules.Select(m => m.GetType().FullName).ToList().IndexOf(module);

        Assert.True(index >= 0, $"{module} is not found: a module needs a parameterless constructor.");
        Assert.NotEqual(0, found.Registrations[index].Count);
    }

    private static TypeDefinition Outermost(TypeDefinition type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    private static string Namespace(TypeReference type) => type.DeclaringType is { } outer ? Namespace(outer) : type.Namespace;
}
