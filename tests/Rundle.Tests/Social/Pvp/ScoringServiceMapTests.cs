/*
 * Asks the built-in service map's injector for the parser and the two scoring clients and checks
 * the concrete class behind each; every test gets its own rig, which is disposed after it.
 */
using RundleSdk.Expr;
using RundleSdk.Social.Leaderboard;
using RundleSdk.Social.Pvp;
using RundleSdk.Tests.Rigs;

namespace RundleSdk.Tests.Social.Pvp;

/// <summary>The built-in map makes the parser and both scoring clients from their constructor parameters.</summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class ScoringServiceMapTests : IDisposable
{
    private readonly BuiltInMapRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_rows_make_the_engine_parser_and_one_instance_of_each_client()
    {
        var injector = rig.Injector;

        Assert.IsType<EngineParser>(injector.GetService<Parser>());
        Assert.IsType<AsyncOpPVPEventManager>(injector.GetService<PVPEventManager>());
        // Resolving the type twice must return one object, not a new client per lookup.
        Assert.Same(injector.GetService<PVPEventManager>(), injector.GetService<PVPEventManager>());
        Assert.IsType<AsyncOpLeaderboardManager>(injector.GetService<LeaderboardManager>());
    }
}
