/*
 * Covers how DefaultChatManager picks its server URL, what it does offline or with an incomplete
 * descriptor, and how NullChatManager answers. Each test builds its own ChatRig where it needs
 * one, because the descriptor and the online state are fixed when the rig is constructed.
 */
using RundleSdk.Bootstrap.Util;
using RundleSdk.Social.Chat;

namespace RundleSdk.Tests.Social.Chat;

/// <summary>Where the chat client finds its server, and the chat without a server.</summary>
public sealed class ChatSetupTests
{
    [Fact]
    public async Task The_configured_url_wins_over_the_descriptor_and_without_either_the_local_default_is_used()
    {
        await using var bare = new ChatRig(withUrl: false);
        Assert.Equal(DefaultChatManager.DefaultUrl, bare.Manager().Url);

        await using var rig = new ChatRig();
        var chat = rig.Manager();
        Assert.Equal(rig.Server.Url, chat.Url);
        rig.Configuration.__rundle = new() { ["chat"] = new Dictionary<string, object?> { ["url"] = "http://chat.test/" } };
        // The manager already exists at this point, so the new URL has to reach it through the
        // update notice, not through its constructor.
        rig.Configuration.NotifyUpdate();
        Assert.Equal("http://chat.test/", chat.Url);
    }

    [Fact]
    public async Task Offline_a_connect_fails_and_a_message_stays_in_the_failed_queue()
    {
        await using var rig = new ChatRig(online: false);
        var chat = rig.Manager();

        chat.Connect("lobby", -1);
        // Connect was called before, so the message is accepted and queued although the connection
        // itself fails.
        chat.Send(chat.CreateMessage(ChatMessageType.TEXT, "hi")!);
        // One error comes from the connect and one from the send.
        await rig.Until(() => rig.Errors.Count == 2);

        Assert.All(rig.Errors, e => Assert.StartsWith("Connection error", e.Error, StringComparison.Ordinal));
        Assert.False(chat.IsConnected);
        Assert.Single(ChatRig.Queue(chat, "failedMessages"));
        // The server is running and its URL is configured, so an empty call list shows that the
        // offline state kept the requests back.
        Assert.Empty(rig.Server.Calls);
    }

    [Fact]
    public void The_null_chat_is_never_connected()
    {
        var chat = new NullChatManager();

        Assert.False(chat.Connect("lobby", 0));
        Assert.Equal((false, -1, 0L, 0), (chat.IsConnected, chat.LastMessage, chat.MutedUntil, chat.TrustLevel));
        // CreateMessage may return null, which is why callers with a real client assert the result
        // with an exclamation mark.
        Assert.Null(chat.CreateMessage(ChatMessageType.TEXT, "x"));
    }

    [Fact]
    public async Task A_descriptor_without_a_game_id_is_refused()
    {
        await using var rig = new ChatRig();
        var environment = new RundleSdk.Bootstrap.DefaultEnvironment();
        // The chat entry is present but the game id is not, and creating the manager must fail at
        // once instead of at the first request.
        environment.Init(new Dictionary<string, object?> { ["chat"] = new Dictionary<string, object?>() });

        Assert.Equal("Missing gameId in API descriptor", Assert.Throws<APIError>(() => rig.Manager(environment: environment)).Message);
    }
}
