using Engine.Assets;
using Game.Core.Frame.Reflection;
using Game.Core.Frame.Services;
using TestSupport;

namespace Game.Tests.Frame.Services;

/// <summary>
/// The service registry in content/, as the build ships it. The repository finds a row's types by full name
/// (falling back to a unique simple name) and skips a row it cannot find with a warning only, so a type that
/// moved would leave its row quietly dead; this test holds every row to a type that exists, except the rows of
/// subsystems still to be built, which are known here by name.
/// </summary>
public sealed class ShippedRegistryTests : IDisposable
{
    /// <summary>Namespaces of subsystems still to be built: no type of the game lives in them yet.</summary>
    private static readonly string[] UnbuiltNamespaces = [];

    /// <summary>Types still to be built in namespaces that exist already, one by one.</summary>
    private static readonly string[] UnbuiltTypes = [];

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static IEnumerable<Type> GameTypes => GameAssemblies.All.SelectMany(a => a.GetTypes());

    private List<string> Names()
    {
        var registry = Resources.Load<SerializedRegistry>(SerializedRegistry.AssetPath);
        Assert.NotNull(registry);
        Assert.NotEmpty(registry.registry);
        return [.. registry.registry.SelectMany(row => new[] { row.interfaceName, row.className })];
    }

    private static string NamespaceOf(string name) => name.LastIndexOf('.') is var dot and > 0 ? name[..dot] : "";

    private static bool Exists(string name) => GameAssemblies.All.Any(a => a.GetType(name) is not null);

    [Fact]
    public void Every_row_names_a_type_of_the_game_by_its_full_name_or_a_subsystem_still_to_be_built()
    {
        var namespaces = GameTypes.Select(t => t.Namespace).OfType<string>().ToHashSet();
        var wrong = Names()
            .Where(name => !Exists(name) && !UnbuiltTypes.Contains(name)
                && !(UnbuiltNamespaces.Contains(NamespaceOf(name)) && !namespaces.Contains(NamespaceOf(name))))
            .Distinct()
            .Select(name => namespaces.Contains(NamespaceOf(name))
                ? $"{name}: {NamespaceOf(name)} exists but holds no such type (moved or renamed?)"
                : $"{name}: no namespace {NamespaceOf(name)} in the game, and it is not a known subsystem still to be built")
            .ToList();

        Assert.True(wrong.Count == 0, "Registry rows that name no type:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_known_unbuilt_names_are_still_unbuilt_and_still_in_the_registry()
    {
        var names = Names();
        var namespaces = GameTypes.Select(t => t.Namespace).OfType<string>().ToHashSet();

        Assert.All(UnbuiltTypes, name =>
        {
            Assert.False(Exists(name), $"{name} exists now: take it off the list");
            Assert.Contains(name, names);
        });
        Assert.All(UnbuiltNamespaces, ns =>
        {
            Assert.False(namespaces.Contains(ns), $"{ns} holds types now: its rows must name them, or be listed one by one");
            Assert.Contains(names, name => NamespaceOf(name) == ns);
        });
    }

    [Fact]
    public void The_repository_builds_every_shipped_row_and_skips_none()
    {
        var registry = Resources.Load<SerializedRegistry>(SerializedRegistry.AssetPath)!;
        Assert.DoesNotContain(registry.registry, row => !Exists(row.interfaceName) || !Exists(row.className));

        ServiceRepository.Of(host.Runtime).RegisterBuildRegistry();

        Assert.DoesNotContain(host.LogLines, line => line.Contains("service registry rows", StringComparison.Ordinal));
    }
}
