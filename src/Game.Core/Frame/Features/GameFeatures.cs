using System.Reflection;
using Game.Core.Frame.Reflection;

namespace Game.Core.Frame.Features;

/// <summary>
/// The game's feature modules, found once per process over the tier assemblies: every concrete
/// <see cref="IGameFeature"/> with a parameterless constructor, by full name; and what they registered.
/// </summary>
public static class GameFeatures
{
    private static readonly Lazy<GameFeatureSet> Found = new(() => Collect(GameAssemblies.All));

    /// <summary>The modules of the tier assemblies and their registrations, read on first use.</summary>
    public static GameFeatureSet All => Found.Value;

    /// <summary>The modules declared in <paramref name="assemblies"/>, ordered by full name, each registered.</summary>
    public static GameFeatureSet Collect(IEnumerable<Assembly> assemblies) => new(Registrations.Of<IGameFeature>(assemblies));
}
