using Game.Core.Frame.Features;
using Game.Core.Frame.Reflection;
using Mono.Cecil;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// Features join the game through their modules: the app's setup and its map scene list none by hand, and every
/// module the tiers declare is found and registers something.
/// </summary>
public sealed class FeatureModuleTests
{
    private static readonly Type[] Declared = GameAssemblies.All.SelectMany(a => a.GetTypes())
        .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IGameFeature).IsAssignableFrom(t))
        .ToArray();

    public static TheoryData<string> Modules => [.. Declared.Select(t => t.FullName!)];

    [Fact]
    public void The_setup_and_the_map_scene_name_no_type_of_a_feature()
    {
        var app = typeof(GameSetup).Assembly;
        var scenes = Path.Combine(RepoPaths.Root, "src", "Game", "Scenes");
        var files = Directory.GetFiles(scenes, "MapScene*.cs").Select(f => "Game.Scenes." + Path.GetFileName(f).Split('.')[0])
            .Append(typeof(GameSetup).FullName!).ToHashSet(StringComparer.Ordinal);
        // The namespaces of the checked files hold the app's own pieces of the map, not a feature's.
        var featureNamespaces = Declared.Select(t => t.Namespace!).Except(["Game", "Game.Scenes"]).ToHashSet(StringComparer.Ordinal);

        using var assembly = AssemblyDefinition.ReadAssembly(app.Location);
        var named = assembly.MainModule.GetTypes()
            .Where(t => files.Contains(Outermost(t).FullName))
            .SelectMany(t => TypeReferences.ReferencesOf(t).Select(r => (From: Outermost(t), To: r)))
            .Where(p => Namespace(p.To) is var ns && ns != p.From.Namespace && (ns.StartsWith("Game.Features", StringComparison.Ordinal) || featureNamespaces.Contains(ns)))
            .Select(p => $"{p.From.Name} names {p.To.FullName}")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.Contains("Game.Scenes.MapScene", files);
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
