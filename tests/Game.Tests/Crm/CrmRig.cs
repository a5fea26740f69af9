using Engine.Core;
using Game.Crm;
using Game.Crm.Events;
using Game.Frame.Config;
using Game.Frame.Root;
using Game.Frame.Scenes;
using Game.Frame.Transforms;
using Game.Tests.State;
using RundleSdk.Crm;
using RundleSdk.Crm.StandIns;

namespace Game.Tests.Crm;

/// <summary>
/// The message runner over the scripted second-generation manager, on the engine clock: a scene service whose
/// loads the test drives, a message container registered in each scene, and every runner event in order.
/// </summary>
public sealed class CrmRig : UserRig
{
    public CrmRig(Func<CustomerRelationshipManager>? manager = null)
        : base(c => c.purchasables.maxHearts = 5)
    {
        (Game.Services.Find<ICRMService>() as CRMEventMonitorV3)?.Detach();
        Game.Services.SetInstance<SceneService>(Scenes);
        Runner = new CRMEventMonitorV3(manager ?? (() => Manager));
        Game.Services.SetInstance<ICRMService>(Runner);
        Game.Bus.Persistent.AddEventHandler<CRMActionFinishedEvent>(e => Events.Add(e.TriggerId + ":" + e.ActionResult));
        Game.Bus.Persistent.AddEventHandler<CRMAllActionsCompletedEvent>(() => Events.Add("all"));
        Game.Bus.Persistent.AddEventHandler<CRMCheckForSaleBadgeEvent>(() => Events.Add("badge"));
        Game.Bus.Persistent.AddEventHandler<MapReadyEvent>(() => Events.Add("map ready"));
        Game.Bus.Persistent.AddEventHandler<CRMCheckingForActionEvent>(e => Checks.Add(e.TriggerId));
        Game.Bus.Dispatch(new RundleInitializedEvent(null!));
    }

    public EngineCustomerRelationshipManagerV3StandIn Manager { get; } = new();

    public CRMEventMonitorV3 Runner { get; }

    public DrivenScenes Scenes { get; } = new();

    public List<string> Events { get; } = [];

    /// <summary>The triggers checked, in order.</summary>
    public List<string> Checks { get; } = [];

    public SceneObject? Container { get; private set; }

    /// <summary>Answers <paramref name="triggerId"/> with the actions <paramref name="make"/> builds.</summary>
    public void Answer(string triggerId, params Func<string, CustomerRelationshipAction>[] make) =>
        Manager.Script(triggerId, id => make.Select(m => m(id)).ToList());

    /// <summary>A load of <paramref name="name"/> from start to end, with a fresh message container in it.</summary>
    public void Load(string name, string returnScene = "")
    {
        Scenes.RaiseStart();
        if (!Game.Runtime.Scenes.IsRegistered(name))
        {
            Game.Runtime.Scenes.Register(name, _ => { });
        }

        var load = Game.Runtime.Scenes.LoadSceneAsync(name);
        for (var i = 0; i < 100 && !load.isDone; i++)
        {
            Game.Runtime.RunFrame();
        }

        Container = new SceneObject(Game.Runtime, "CRMContainer", isUi: true);
        GlobalState.TransformService!.Register(Container.Transform, TransformUsage.CRMContainer);
        Scenes.ReturnScene = returnScene;
        Scenes.RaiseFinished();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.Runtime.RunFrame();
        }
    }

    /// <summary>The scene service of the game, reduced to the notices and facts the runner reads.</summary>
    public sealed class DrivenScenes : SceneService
    {
        public event Action? OnStartLoading;

        public event Action? OnSceneReady;

        public event Action? OnFinishedLoading;

        public int LevelNumber { get; set; }

        public string NextLevelData { get; set; } = "";

        public LevelType NextLevelType { get; set; }

        public string ReturnScene { get; set; } = "";

        public string PreviousScene => "";

        public float Progress { get; set; } = 1f;

        public HashSet<BoosterType> PreLevelBoosters { get; } = [];

        public HashSet<string> PreLevelBonusBoosters { get; } = [];

        public bool HasPowerUpFill { get; set; }

        public int MapLevel { get; set; }

        public int WorldID { get; set; }

        public GameSection CurrentGameSection { get; set; } = GameSection.Normal;

        public void RaiseStart() => OnStartLoading?.Invoke();

        public void RaiseFinished()
        {
            OnSceneReady?.Invoke();
            OnFinishedLoading?.Invoke();
        }

        public void Reset() => ReturnScene = "";

        public void ReloadCurrentScene()
        {
        }

        public void TransitionToScene(string sceneName, bool startImmediately)
        {
        }

        public void AllowTransition()
        {
        }

        public void RunAtLoad(System.Collections.IEnumerator routine)
        {
        }

        public string? GetItemId() => null;
    }
}
