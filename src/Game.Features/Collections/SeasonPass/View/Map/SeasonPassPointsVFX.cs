/*
 * Connects a win's point grant to the badge by way of the event bus. Two things must both happen,
 * in either order: the point template loads, which Start requests once it has found the badge, and
 * a start event arrives for this node's level. Whichever comes second begins a wait until the
 * object is active, and then the points are launched at intervals. Arrivals are counted through a
 * handler added after the launches, and the last one dispatches the completion event that the
 * badge and its bar wait for.
 */
using Engine.Particles;
using Game.Core.Collections.SeasonPass;
using Game.Core.State;
using Game.Gameplay.Shot.Rewards;

namespace Game.Features.Collections.SeasonPass.View.Map;

/// <summary>
/// Under every map node: after a win of the player's current level it flies one point per experience point to the
/// season-pass badge and, once the points are all launched, counts trail arrivals down to the completion event.
/// Counting starts after the last launch, so the point's travel time must exceed the launch of all points.
/// </summary>
public sealed class SeasonPassPointsVFX : Behaviour
{
    public const string ParticleTemplate = "seasonpasspointcollect_vfx";

    public string particleTemplateName = ParticleTemplate;
    public Transform? particleEnd;
    public TemplateAsset? assetLoaded;
    public EventService? eventService;
    public AssetService? assetService;
    public UserStateService? user;
    public int pointCount;
    public SceneObject? currentParticle;
    public int pointsToSpawn;
    public int levelNumber = -1;
    /// <summary>
    /// Effect in SeasonPassPointsTemplates replaces this with 0.04: 60 launches then take about 60
    /// × 0.04 = 2.4 s, inside the 2.5 s flight. At 0.2 only 12 points would fit.
    /// </summary>
    public float timeBetweenPoints = 0.2f;

    private Action<SeasonPassPointsVFXStart>? onStart;
    private Action<SeasonPassVFXAssetLoadedEvent>? onLoaded;
    private Action? onPointComplete;

    protected override void Awake()
    {
        eventService = EventBus.Of(Runtime);
        assetService = GlobalState.AssetService;
        user = GlobalState.User;
        onStart = OnSeasonPassPointVFXStart;
        onLoaded = RunWaitToActiveSpawnPointsRoutine;
        onPointComplete = OnSeasonPassPointComplete;
        eventService.AddEventHandler(onStart);
    }

    protected override void Start()
    {
        if (SceneObject.Find(SeasonPassMapTemplates.BadgeInstanceName) is not { } badge)
        {
            return;
        }

        // Set before the load is requested, so a loaded template implies a target and SpawnPoints
        // can use both unchecked.
        particleEnd = badge.Transform;
        assetService?.LoadAssetAsync<TemplateAsset>(particleTemplateName, OnTemplateLoaded);
    }

    protected override void OnDestroy()
    {
        if (eventService is { } bus && onStart is not null)
        {
            bus.RemoveEventHandler<RewardTrailControllerMidEffectEvent>(onPointComplete!);
            bus.RemoveEventHandler(onStart);
            bus.RemoveEventHandler(onLoaded!);
        }

        base.OnDestroy();
    }

    public void OnSeasonPassPointVFXStart(SeasonPassPointsVFXStart start)
    {
        var node = SceneObject.GetComponentInParent<MapAnchor>();
        // The level is the name of the parent map node; a name that is no integer ends here, with
        // levelNumber set to 0.
        if (node is null || !int.TryParse(node.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out levelNumber))
        {
            return;
        }

        // A missing user compares as null, which equals no level, so nothing flies then either.
        if (user?.currentLevel != levelNumber)
        {
            return;
        }

        pointCount = start.pointAmount;
        if (assetLoaded is not null)
        {
            GlobalState.Instance?.RunRoutine(WaitToActiveSpawnPoints());
        }
        else
        {
            eventService?.AddEventHandler(onLoaded!);
        }
    }

    public void RunWaitToActiveSpawnPointsRoutine(SeasonPassVFXAssetLoadedEvent loaded)
    {
        // The loaded event goes over the shared bus, so an effect must ignore those raised for
        // other nodes.
        if (loaded.targetObject != SceneObject)
        {
            return;
        }

        eventService?.RemoveEventHandler(onLoaded!);
        GlobalState.Instance?.RunRoutine(WaitToActiveSpawnPoints());
    }

    public void StartSpawnPoints()
    {
        pointsToSpawn = pointCount;
        StartRoutine(SpawnPoints());
    }

    public void OnSeasonPassPointComplete()
    {
        // With 3 points the count goes 2, 1, 0 and the third arrival completes. The handler is
        // removed before the dispatch, so later trails cannot complete it again.
        pointsToSpawn--;
        if (pointsToSpawn <= 0)
        {
            eventService?.RemoveEventHandler<RewardTrailControllerMidEffectEvent>(onPointComplete!);
            eventService?.Dispatch(new SeasonPassPointsVFXCompletedEvent());
        }
    }

    private void OnTemplateLoaded(TemplateAsset? template)
    {
        if (template is null || IsDestroyed)
        {
            return;
        }

        assetLoaded = template;
        eventService?.Dispatch(new SeasonPassVFXAssetLoadedEvent(SceneObject));
    }

    private IEnumerator WaitToActiveSpawnPoints()
    {
        // GlobalState runs this routine, not this object, hence the checks for destruction around
        // each frame's wait.
        while (!IsDestroyed)
        {
            yield return WaitForEndOfFrame.Instance;
            if (IsDestroyed)
            {
                yield break;
            }

            if (SceneObject.ActiveSelf)
            {
                StartSpawnPoints();
                yield break;
            }
        }
    }

    private IEnumerator SpawnPoints()
    {
        // Launches use up this copy; pointsToSpawn keeps the full number for counting arrivals.
        var count = pointsToSpawn;
        while (count >= 1)
        {
            var point = assetLoaded!.Instantiate();
            // Placed at the node first, then parented with its world position kept, so the flight
            // starts here and not at the badge.
            point.Transform.Position = Transform.Position;
            point.SetParent(particleEnd!.SceneObject, worldPositionStays: true);
            currentParticle = point;
            if (point.GetComponent<RewardTrailController>() is { } trail && point.GetComponentInChildren<ParticleSystem>() is { } particles)
            {
                trail.secondsToTravel = particles.Duration;
            }

            count--;
            yield return new WaitForSeconds(timeBetweenPoints);
        }

        eventService?.AddEventHandler<RewardTrailControllerMidEffectEvent>(onPointComplete!);
    }
}
