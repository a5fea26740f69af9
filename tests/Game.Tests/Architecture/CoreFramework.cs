using Mono.Cecil;

namespace Game.Tests.Architecture;

/// <summary>
/// Which of core's types are its framework (the frame, the UI framework and the state base every feature's state
/// builds on) and which namespaces are one feature's contracts. Core's other namespaces (the board's vocabulary,
/// analytics, the device's services, the shared rewards) belong to no single feature.
/// </summary>
internal static class CoreFramework
{
    private static readonly string[] Frameworks = ["Game.Core.Frame", "Game.Core.UI"];

    // The player's root state and the handler machinery under it; the feature states beside them in the same
    // namespace are not the base.
    private static readonly HashSet<string> StateBase = new(StringComparer.Ordinal)
    {
        "StateHandler", "IStateHandler", "PersistableStateHandler", "PersistentCompletionHandler", "StatePersistence",
        "StoredValue", "ChildTree", "IProfileSource", "ProfileSource", "RegisteredStates", "User", "UserStateService",
    };

    private static readonly string[] Features =
    [
        "Game.Core.Ads", "Game.Core.Collectables", "Game.Core.Collections", "Game.Core.Crm", "Game.Core.LiveEvents",
        "Game.Core.MiniGames", "Game.Core.Quests", "Game.Core.Social", "Game.Core.Store",
    ];

    public static bool Holds(TypeDefinition type)
    {
        var ns = TypeReferences.NamespaceOf(type);
        return Frameworks.Any(f => Under(ns, f)) || (ns == "Game.Core.State" && StateBase.Contains(type.Name));
    }

    /// <summary>The feature contract namespace <paramref name="ns"/> falls under, or null outside every feature.</summary>
    public static string? FeatureOf(string ns) => Features.FirstOrDefault(f => Under(ns, f));

    private static bool Under(string ns, string root) =>
        ns == root || (ns.StartsWith(root, StringComparison.Ordinal) && ns.Length > root.Length && ns[root.Length] == '.');
}
