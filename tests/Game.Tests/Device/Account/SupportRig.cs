using Engine.Core;
using Game.Core.Device.Account;
using Game.Core.Frame.Events;
using Game.Core.Frame.Reflection;
using Game.Core.Frame.Root;
using Game.Core.Social;
using Game.Features.Device.Account;
using Game.TestSupport;
using Platform.Support;
using RundleSdk.State;

namespace Game.Tests.Device.Account;

/// <summary>
/// The support handler and its callback object over the desktop's test support desk, with the player's state
/// over an in-memory store, the social network and the sign-in as the test sets them. The game services start
/// when the test says.
/// </summary>
internal sealed class SupportRig : IDisposable
{
    public SupportRig(MemoryStore? store = null, MemoryProfile? profile = null)
    {
        Store = store ?? new MemoryStore();
        Game = GameTestHost.Create().WithBlockades().WithRoot().WithPlayerState(profile, Store).WithFixedConfig();
        Desk = TestSupportDesk.Register(Game.Runtime.Native);
        Game.Services.SetInstance<FBService>(Social);
        Game.Services.SetInstance<SIWAService>(Social);
        Handler = new HelpshiftHandler(Game.Runtime, null);
        Game.Services.SetInstance<HelpshiftService>(Handler);
        var delegates = new SceneObject(Game.Runtime, HelpshiftHandler.DelegatesObjectName);
        delegates.DontDestroyOnLoad();
        delegates.AddComponent<AccountDeletionHelpshiftDelegates>();
        foreach (var record in new Action<Action<GameEvent>>[] { Listen<HelpshiftDeleteUserDataEvent>, Listen<HelpshiftCheckIfConversationActiveEvent>, Listen<HelpshiftSessionEndedEvent>, Listen<HelpshiftInitAwaitingForDeletionConfirmationStateEvent> })
        {
            record(Events.Add);
        }
    }

    public MemoryStore Store { get; }

    public GameTestHost Game { get; }

    public TestSupportDesk Desk { get; }

    public HelpshiftHandler Handler { get; }

    public FakeSocial Social { get; } = new();

    public List<GameEvent> Events { get; } = [];

    public void StartServices() => Game.Bus.Dispatch(new RundleInitializedEvent(null!));

    /// <summary>The player replies in the open conversation; the callback arrives.</summary>
    public void Reply(string text)
    {
        Desk.Reply(text);
        Game.Step();
    }

    /// <summary>The support state's stored entry.</summary>
    public static Dictionary<string, object?> Stored(MemoryStore store) =>
        (Dictionary<string, object?>)store.GetValue(FormerNames.Of(typeof(HelpshiftState)))!["d"]!;

    public List<T> Sent<T>() => [.. Events.OfType<T>()];

    public void Dispose() => Game.Dispose();

    private void Listen<T>(Action<GameEvent> add)
        where T : class, GameEvent => Game.Bus.Persistent.AddEventHandler<T>(add);

    /// <summary>The social network and the sign-in: logged in and signed in with the ids the test sets, or not.</summary>
    internal sealed class FakeSocial : FBService, SIWAService
    {
        public string NetworkId { get; set; } = "";

        public string? SignInId { get; set; }

        public bool LoggedIn { get; set; }

        public bool SignedIn { get; set; }

        public int NetworkLogouts { get; private set; }

        string FBService.ID => NetworkId;

        public bool IsAvailable() => true;

        public bool IsConnected() => SignedIn;

        public string? ID() => SignInId;

        public void LogOut(Action<bool>? callback)
        {
            NetworkLogouts++;
            LoggedIn = false;
            callback?.Invoke(false);
        }
    }
}
