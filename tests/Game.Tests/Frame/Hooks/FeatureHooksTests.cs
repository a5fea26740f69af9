using Game.Core.Board.State;
using Game.Core.Crm;
using Game.Core.Frame.Assets;
using Game.Core.Frame.Hooks;
using Game.Core.Device.LocalNotifications;
using Game.Core.Frame.Root;
using Game.Core.Frame.Utils;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.LiveEvents.Schedule;
using Game.Core.Social.Leagues;
using Game.Core.Store;
using Game.Core.UI.Tutorials;

namespace Game.Tests.Frame.Hooks;

/// <summary>
/// The framework's decisions that features have a say in find the features' hooks of the shipped assemblies, in the
/// order their answers are taken; a hook class renamed, moved or left without its interface would drop silently.
/// </summary>
public sealed class FeatureHooksTests
{
    public static TheoryData<string, Type[], Type[]> Shipped => new()
    {
        // The daily challenge's picture wins over the side content's, as the first answer is taken.
        { "level background", Of<ILevelBackgroundSource>(), [typeof(DailyChallengeHooks), typeof(SideContentHooks)] },
        { "tutorial gate", Of<ITutorialGate>(), [typeof(DailyChallengeHooks), typeof(LeaguesHooks)] },
        { "level rules", Of<ILevelHook>(), [typeof(DailyChallengeHooks), typeof(LeaguesHooks)] },
        { "game-services start", Of<IGameServicesHook>(), [typeof(CrmHooks), typeof(NotificationsHooks)] },
        { "connectivity", Of<IConnectivityListener>(), [typeof(CrmHooks)] },
        { "unresolved sale", Of<IUnresolvedSaleSource>(), [typeof(CrmHooks)] },
        { "goal target", Of<ITargetValueListener>(), [typeof(LevelStateHooks)] },
    };

    [Theory]
    [MemberData(nameof(Shipped))]
    public void The_shipped_features_hooks_are_found_in_order(string hook, Type[] found, Type[] expected)
    {
        Assert.True(expected.SequenceEqual(found), $"The {hook} hooks are {string.Join(", ", found.Select(t => t.Name))}.");
    }

    [Fact]
    public void A_hook_kind_that_is_not_an_interface_is_refused_by_name()
    {
        var error = Assert.Throws<InvalidOperationException>(() => FeatureHooks<LevelState>.All);

        Assert.Contains(typeof(LevelState).FullName!, error.Message, StringComparison.Ordinal);
    }

    private static Type[] Of<T>()
        where T : class => [.. FeatureHooks<T>.All.Select(h => h.GetType())];
}
