using Game.Core.Frame.Config;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Core.Social.Inbox;
using Game.Features.Social.Inbox;
using Game.Core.State.Rewards;
using Game.Tests.State;
using RundleSdk.Social.Inbox;
using Game.TestSupport;
using TestSupport;

namespace Game.Tests.Social.Inbox;

/// <summary>
/// One player on an engine of its own, with the game's reward table, five hearts at most and the real inbox, whose
/// mailbox client talks to a game server shared with other players: the game's own, logged in as the holder of the
/// social account "fb" + <see cref="SocialId"/>, or a scripted one as <see cref="SocialId"/> (its device id, by which
/// that server picks the player's box). The social network answers every app request at once with the next request id.
/// </summary>
internal sealed class InboxPlayer : UserRig
{
    public InboxPlayer(LoopbackGameServer server, string socialId, string name, Action<GameConfig>? configure = null)
        : this(() => new LoopbackOps(server, socialId), socialId, name, configure)
    {
    }

    // The road is made once this player's engine is, on which it runs.
    private InboxPlayer(Func<LoopbackOps> road, string socialId, string name, Action<GameConfig>? configure)
        : base(c => { c.purchasables.maxHearts = 5; configure?.Invoke(c); }, frameDelta: 0.00001)
    {
        SocialId = socialId;
        var sdk = Sdk = road();
        Network = new AnsweringNetwork(name);
        Game.With<FBService>(Network).With<RewardService>(new RewardFactory(inEditor: false));
        Ops = new RecordingOps(sdk.Ops);
        var client = new DefaultInbox(Ops, new SocialIdState(socialId));
        Inbox = PlayerInbox.Create(Game.Runtime);
        Inbox.Client = () => Online ? client : null;
        Game.Step();
    }

    /// <summary>A player of the game's own server who holds the network's user <paramref name="networkId"/>, linked before this returns.</summary>
    public static async Task<InboxPlayer> OnServerAsync(InProcessGameServer server, string networkId, string name)
    {
        // The account is linked from another device of the player, as the player's own logs in by device later.
        var player = new InboxPlayer(() => new LoopbackOps(server, LoopbackOps.DeviceOf(networkId)), networkId, name, null);
        await LoopbackOps.LinkedAsync(server, networkId, player.Act().Game.Engine);
        return player;
    }

    /// <summary>A device of a friend who plays too, holding the network's user <paramref name="networkId"/>, on this player's engine.</summary>
    public Task<LoopbackOps> FriendAsync(InProcessGameServer server, string networkId)
    {
        Act();
        return LoopbackOps.LinkedAsync(server, networkId, Game.Engine);
    }

    /// <summary>The messages in the box of a friend's device, as the server lists them.</summary>
    public async Task<List<Dictionary<string, object?>>> MailOf(LoopbackOps holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        Act();
        Dictionary<string, object?>? answer = null;
        holder.Send("_rm", [], a => answer = a);
        await Game.Engine.StepUntilAsync(() => answer is not null);
        var listed = answer!.GetValueOrDefault("r") as Dictionary<string, object?>;
        Assert.True(listed?.GetValueOrDefault("messages") is List<object?>, CommonSdk.Data.JSON.Stringify(answer));
        return [.. ((List<object?>)listed!["messages"]!).Cast<Dictionary<string, object?>>()];
    }

    /// <summary>The box name a call of this player carries.</summary>
    public static string MailOwner(GameCall call) => call.Request.Header("X-Rundle-DeviceId") ?? "player";

    public string SocialId { get; }

    public LoopbackOps Sdk { get; }

    public AnsweringNetwork Network { get; }

    public PlayerInbox Inbox { get; }

    public RecordingOps Ops { get; }

    /// <summary>While false the game services have not started: the inbox has no mailbox client.</summary>
    public bool Online { get; set; } = true;

    public long Hearts
    {
        get => User.purchasables.hearts.quantity;
        set => User.purchasables.hearts.quantity = value;
    }

    public void Step(int frames = 1) => Act().Game.Step(frames);

    /// <summary>Makes this player's engine the current one; everything the test does next is this player's.</summary>
    public InboxPlayer Act()
    {
        Game.Runtime.MakeCurrent();
        return this;
    }

    /// <summary>The game services are up: the inbox lists the mailbox for the first time.</summary>
    public void StartServices() => Act().Game.Bus.Dispatch(new RundleInitializedEvent(null!));

    /// <summary>Steps this player's frames until every call it sent has been answered and handled.</summary>
    public async Task Settle()
    {
        Act();
        Game.Step(2);
        await Game.Engine.StepUntilAsync(() => Ops.Outstanding == 0);
        Game.Step(2);
    }

    /// <summary>Reads the messages (which lists the mailbox again) and waits for the answer.</summary>
    public async Task<IReadOnlyDictionary<string, Message>> Listed()
    {
        var held = Act().Inbox.Messages;
        await Settle();
        return held;
    }

    /// <summary>The social network: a fixed first name; every app request is recorded and answered at once.</summary>
    internal sealed class AnsweringNetwork(string name) : FBService
    {
        private int requests;

        public bool LoggedIn => true;

        public string UserName => name;

        public List<FBAppRequestData> Requests { get; } = [];

        /// <summary>How the next request ends: by default sent, with the next request id.</summary>
        public Func<FBAppRequestData, SocialDialogResult>? Outcome { get; set; }

        public void AppRequest(FBAppRequestData data, bool requiresPermission = true)
        {
            Requests.Add(data);
            requests++;
            data.callback?.Invoke(Outcome?.Invoke(data) ?? new SocialDialogResult(null, false, "req-" + requests, data.friendList ?? []));
        }
    }
}
