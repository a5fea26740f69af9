/*
 * Sets up what the tournament view tests share: a widget rig, a fake tournament service registered
 * in its host, and helpers that build UI objects, labels and templates in the same runtime. A test
 * first shapes the fake through Standings or its settable properties, then builds the view and
 * advances it with Step. Popups that the view asks for can be read back from Queued. Disposing
 * this object disposes the underlying rig.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Scenes;
using Game.Core.Social.Pvp;
using Game.Tests.LiveEvents.View;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Social.Pvp.View;

/// <summary>
/// A player's root with a popup queue that keeps what is queued, a tournament whose standings the test sets, a
/// scene service for the map's world, and small code-built templates.
/// </summary>
internal sealed class PvpViewRig : IDisposable
{
    private readonly WidgetRig rig = new();

    public PvpViewRig()
    {
        // Property initializers run before the constructor body, so Pvp already exists when it is
        // registered here.
        Host.Services.SetInstance<PVPService>(Pvp);
        // A scene service that the host already has is kept; a new one is added only when there is
        // none, which lets Scenes rely on a non-null result.
        if (Host.Services.Get<SceneService>() is null)
        {
            Host.Services.SetInstance<SceneService>(new SceneHandler());
        }
    }

    public Game.TestSupport.GameTestHost Host => rig.Host;

    public EngineRuntime Runtime => rig.Host.Runtime;

    public FakePvp Pvp { get; } = new();

    public global::Game.Core.State.User User => rig.User;

    public global::Game.Core.Frame.Config.GameConfig Config => rig.Config;

    public SceneService Scenes => Host.Services.Get<SceneService>()!;

    public Tests.Frame.Timekeeping.FixedClock Clock => rig.Clock;

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Runtime);

    /// <summary>Members by progress in standing order; the one named "me" is the player.</summary>
    public List<PVP.User> Standings(params (string Name, long Progress)[] members)
    {
        // Progress is the difference between the two values: a progress of 5 gives initialVal 10
        // and currentVal 15.
        var users = members.Select(m => new PVP.User { id = "id-" + m.Name, display = new PVP.User.Display { name = m.Name }, initialVal = 10, currentVal = 10 + m.Progress }).ToList();
        Pvp.Positions = users;
        // Without a member named "me" this sets the player to null, even if an earlier call had
        // set one.
        Pvp.User = users.FirstOrDefault(u => u.display!.name == "me");
        // The list returned is the same instance the fake serves, so later changes to it or its
        // users are seen by the view as well.
        return users;
    }

    public SceneObject Ui(string name, Transform? parent = null)
    {
        var item = new SceneObject(Runtime, name, isUi: true);
        item.Transform.SetParent(parent, false);
        item.RectTransform!.SizeDelta = new Vector2(100f, 20f);
        return item;
    }

    public Text Label(SceneObject owner, string name) => Ui(name, owner.Transform).AddComponent<Text>();

    /// <summary>A template at "Tests/" + <paramref name="name"/> of one UI object, wired by <paramref name="wire"/>.</summary>
    public TemplateAsset Template(string name, Action<SceneObject> wire)
    {
        // The path must match the one loaded below. The builder creates the root before calling
        // wire, so wire can attach children and components to it.
        Runtime.Templates.RegisterIfMissing("Tests/" + name, () =>
        {
            var root = Ui(name);
            wire(root);
            return root;
        });
        return Resources.Load<TemplateAsset>("Tests/" + name)!;
    }

    /// <summary>
    /// The child count is read at the call but each child only on enumeration, so enumerate before
    /// adding or removing children, or call ToList.
    /// </summary>
    public static IEnumerable<SceneObject> Children(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => rig.Dispose();

    /// <summary>A tournament service whose state the test sets; claims answer the reward the test names.</summary>
    internal sealed class FakePvp : PVPService
    {
        public bool Enabled { get; set; } = true;

        public string EventID { get; set; } = "pvp-1";

        public bool NewlyEnrolled { get; set; }

        public PVP.User? User { get; set; }

        public PVP.Event? Event { get; set; }

        public long TimeRemaining { get; set; } = 3600;

        public IReadOnlyList<PVP.User>? Positions { get; set; } = [];

        public bool HasIntermediateRewards { get; set; }

        public IReadOnlyDictionary<string, PVP.Event>? Events { get; set; }

        public bool Claimed { get; set; }

        public PVP.User? CachedUser => null;

        public Sprite? CachedSprite => null;

        public PVP.Group? Group => null;

        public bool ShowPortrait { get; set; }

        public PVP.RewardInfo? ClaimAnswer { get; set; }

        public int Finalized { get; private set; }

        public Dictionary<PVP.User, Sprite> Portraits { get; } = [];

        /// <summary>
        /// Answers before returning and reports success even when ClaimAnswer is null.
        /// </summary>
        public void ClaimFinalReward(Action<bool, PVP.RewardInfo?> claimed) => claimed(true, ClaimAnswer);

        public void FinalizeEvent(Action action)
        {
            // Counted before the callback runs, so code inside the callback already sees this call
            // in Finalized.
            Finalized++;
            action();
        }

        public void UpdateScore()
        {
        }

        public void ClaimIntermediateRewards()
        {
        }

        public void OnUpdate()
        {
        }

        /// <summary>
        /// The null check comes first because a dictionary lookup throws on a null key; a user
        /// without an entry gets null.
        /// </summary>
        public Sprite? GetPVPPortrait(PVP.User? user) => user is not null && Portraits.TryGetValue(user, out var sprite) ? sprite : null;
    }
}
