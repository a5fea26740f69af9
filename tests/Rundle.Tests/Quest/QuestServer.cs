using TestSupport;

namespace RundleSdk.Tests.Quest;

/// <summary>
/// The quest operation of the loopback game server: "quests.userState" answers the user state it holds for the
/// asked game id under "r" then "userState", and refuses an unknown game.
/// </summary>
internal sealed class QuestServer
{
    public QuestServer(LoopbackGameServer server) => server.OnOp("quests.userState", Answer);

    public Dictionary<string, Dictionary<string, object?>> UserStates { get; } = new(StringComparer.Ordinal);

    private GameReply Answer(GameCall call) =>
        call.Params?.GetValueOrDefault("gid") is string gameId && UserStates.TryGetValue(gameId, out var state)
            ? GameReply.Result(new Dictionary<string, object?> { ["r"] = new Dictionary<string, object?> { ["userState"] = state } })
            : GameReply.Failure("unknown game");
}
