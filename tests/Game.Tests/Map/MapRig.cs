/*
 * Hosts the map scene for the tests that derive from it. The constructor wires the services and
 * registers the scene but does not open it, so a test can first set the user, the configuration
 * and the map level, then call OpenMap. From there tests look up nodes by level, find components
 * in the active scene and step the engine until a condition holds. Time is the engine's clock,
 * which moves only as frames are stepped.
 */
using Engine.Core;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Scenes;
using Game.Features.Map;
using Game.Scenes;
using Game.Core.State;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Tests.UI;
using Game.Core.UI.Popups;

namespace Game.Tests.Map;

/// <summary>
/// The map scene on an engine with the root, the scene service, blockades, registered transforms, the popup queue
/// and a player; 44 shipped levels, recycled from level 21 on.
/// </summary>
public abstract class MapRig : IDisposable
{
    protected MapRig(double frameDelta = 1.0 / 60.0)
    {
        // User already exists here, because property initializers run before the constructor body;
        // a derived constructor can therefore still change the same object before the map opens.
        Game = GameTestHost.Create(frameDelta).WithRoot().WithFixedConfig().WithBlockades().WithTransforms().With<UserStateService>(User);
        Config.postProcessResultConfig.levelsInBuild = 44;
        (Config.contentRecycleConfig.maxLevelInBuild, Config.contentRecycleConfig.minRepeatableLevelInBuild) = (44, 20);
        Config.purchasables.maxHearts = 5;
        Game.Runtime.Scenes.Register(MapScene.Path, MapScene.Build);
        Game.Runtime.Scenes.Register("Scenes/Elsewhere", _ => new SceneObject("Elsewhere").ToString());
        Scenes = Game.Services.Get<SceneService>()!;
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        Game.Engine.Step(1);
    }

    protected GameTestHost Game { get; }

    protected GameConfig Config => Game.Config;

    protected SceneService Scenes { get; }

    private protected FakeUser User { get; } = new() { maxLevel = 1 };

    protected List<PopupConfig> Queued => PopupQueueDriver.Queued(Game.Runtime);

    protected MapWorld World => MapWorld.Instance ?? throw new InvalidOperationException("No world is shown.");

    protected MovePlayerAvatar Avatar => Find<MovePlayerAvatar>();

    protected float Now => Game.Runtime.Clock.Time;

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Opens the map from another scene, as after a level, and steps until every node has its button.</summary>
    protected void OpenMap(Action? onLoaded = null)
    {
        if (onLoaded is not null)
        {
            // The callback runs at the moment loading finishes, which lets a test dispatch an
            // event or note the time before the steps below.
            Scenes.OnFinishedLoading += Once(onLoaded);
        }

        Scenes.TransitionToScene(MapScene.Path, true);
        // Anchors are named by their level number, so the name doubles as the lookup key; a world
        // alone is not enough, since its buttons may come later.
        PopupQueueDriver.StepUntil(Game.Runtime, () => MapWorld.Instance is { } w && w.Anchors.All(a => Button(a.name) is not null), "the world and its node buttons");
        Game.Engine.Step(2);
    }

    /// <summary>
    /// Gives null when the world, the anchor or its button is missing, which lets OpenMap poll it;
    /// Node throws instead, for tests that need the button.
    /// </summary>
    protected MapButton? Button(string level) =>
        MapWorld.Instance?.AnchorOf(long.Parse(level, System.Globalization.CultureInfo.InvariantCulture))?.transform.SceneObject.GetComponentInChildren<MapButton>();

    protected MapButton Node(int level) => Button(level.ToString(System.Globalization.CultureInfo.InvariantCulture)) ?? throw new InvalidOperationException($"No node {level}.");

    /// <summary>
    /// Passes true to the search so that inactive objects count too, and takes the first match
    /// among the scene's root objects.
    /// </summary>
    protected T Find<T>() where T : Behaviour =>
        Game.Runtime.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponentInChildren<T>(true)).FirstOrDefault(c => c is not null)
        ?? throw new InvalidOperationException($"No {typeof(T).Name} in the scene.");

    protected void StepUntil(Func<bool> condition, string what) => PopupQueueDriver.StepUntil(Game.Runtime, condition, what);

    protected void StepUntil(Func<bool> condition, Func<string> what) => PopupQueueDriver.StepUntil(Game.Runtime, condition, what);

    /// <summary>
    /// Nothing here removes the handler, so it hears events until the host goes; register before
    /// OpenMap to catch those raised during loading.
    /// </summary>
    protected void Hear<T>(Action<T> handler) where T : class, GameEvent => Game.Bus.Persistent.AddEventHandler(handler);

    private Action Once(Action action)
    {
        // Declared before the lambda so that the lambda can refer to itself; it unsubscribes
        // before it calls the action, so a later load does not run it again.
        Action? wrapper = null;
        wrapper = () =>
        {
            Scenes.OnFinishedLoading -= wrapper;
            action();
        };
        return wrapper;
    }
}
