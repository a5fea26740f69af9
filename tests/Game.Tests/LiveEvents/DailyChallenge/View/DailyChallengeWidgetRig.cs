using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Assets;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Tests.Frame.Scenes;
using Game.Tests.LiveEvents.View;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.LiveEvents.DailyChallenge.View;

/// <summary>
/// A player's root with a popup queue that keeps what is queued, a daily challenge whose standings the test sets,
/// an asset service that hands out the test's sprites, and code-built templates of the widgets' parts.
/// </summary>
internal sealed class DailyChallengeWidgetRig : IDisposable
{
    private readonly WidgetRig rig = new();

    /// <param name="realService">Keeps the daily challenge the shipped registry makes, in place of the test's standings.</param>
    public DailyChallengeWidgetRig(bool realService = false)
    {
        if (!realService)
        {
            Game.Services.SetInstance<DailyChallengeService>(Challenge);
        }

        Game.Services.SetInstance<AssetService>(Assets);
    }

    public Game.TestSupport.GameTestHost Game => rig.Host;

    public EngineRuntime Runtime => rig.Host.Runtime;

    public DailyChallengeSwitch Challenge { get; } = new() { Enabled = true };

    public BusyAssetService Assets { get; } = new();

    public List<PopupConfig> Queued => PopupQueueDriver.Queued(Runtime);

    public Tests.Frame.Timekeeping.FixedClock Clock => rig.Clock;

    public global::Game.Core.State.User User => rig.User;

    /// <summary>Members of the current level's standings in this order, each with its birds; the first is the player.</summary>
    public List<DailyChallengeUser> Standings(params (string Name, int Birds)[] members)
    {
        var standings = members.Select(m => new DailyChallengeUser { display = new DailyChallengeUser.Display { name = m.Name } }).ToList();
        foreach (var (member, i) in standings.Select((m, i) => (m, i)))
        {
            Challenge.Birds[member] = members[i].Birds;
        }

        Challenge.User = standings.FirstOrDefault();
        Challenge.Standings = standings;
        return standings;
    }

    public SceneObject Ui(string name, Transform? parent = null, float width = 100f)
    {
        var item = new SceneObject(Runtime, name, isUi: true);
        item.Transform.SetParent(parent, false);
        item.RectTransform!.SizeDelta = new Vector2(width, 20f);
        return item;
    }

    public RectTransform Container(string name) => Ui(name).RectTransform!;

    public Text Label(SceneObject owner, string name) => Ui(name, owner.Transform).AddComponent<Text>();

    /// <summary>A template at "Tests/" + <paramref name="name"/> of one UI object carrying <typeparamref name="T"/>, wired by <paramref name="wire"/>.</summary>
    public TemplateAsset Template<T>(string name, Action<SceneObject, T> wire)
        where T : Behaviour, new()
    {
        Runtime.Templates.RegisterIfMissing("Tests/" + name, () =>
        {
            var root = Ui(name);
            wire(root, root.AddComponent<T>());
            return root;
        });
        return Resources.Load<TemplateAsset>("Tests/" + name)!;
    }

    public static IEnumerable<T> Children<T>(RectTransform container)
        where T : Component =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).SceneObject.GetComponent<T>()!);

    public void Step(int frames = 1) => Game.Step(frames);

    public void Dispose() => rig.Dispose();
}
