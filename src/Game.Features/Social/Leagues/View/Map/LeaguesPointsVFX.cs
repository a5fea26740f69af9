/*
 * Chains events into one flight: the badge event supplies the target and loads the template, and
 * Loaded keeps that template and goes on only if the user's league flag asks for points. The start
 * event enters later in the chain and uses whatever target and template are already stored. Both
 * paths run through Wait to Spawn, which launches the points and then subscribes to arrivals.
 * Spawn and OnArrived share pointsToSpawn: the first reads it as the number to launch, the second
 * counts it down to the completed event.
 */
using Engine.Particles;
using Game.Core.Social.Leagues;
using Game.Features.Social.Leaderboards;
using Game.Gameplay.Shot.Rewards;

namespace Game.Features.Social.Leagues.View.Map;

/// <summary>
/// Flies league points from where it stands into the leagues badge: after a league win once the badge is made,
/// and whenever the mailbox asks. Each point is a trail; <see cref="LeaguesPointsVFXCompletedEvent"/> follows the
/// last arrival.
/// </summary>
public sealed class LeaguesPointsVFX : Behaviour
{
    public const string DefaultTemplate = "leaguepointcollect_vfx";

    public string particleTemplateName = DefaultTemplate;
    public float timeBetweenPoints = 0.15f;
    public int particleCount = 3;
    public int pointsToSpawn;
    public Transform? particleEnd;
    public SceneObject? currentParticle;
    public TemplateAsset? assetLoaded;

    /// <summary>
    /// The delegates are kept so that removal passes the same instances that were registered.
    /// </summary>
    private Action<BadgeCreatedEvent>? badgeCreated;
    private Action? start;
    private Action? arrived;

    protected override void Awake()
    {
        var persistent = EventBus.Of(Runtime).Persistent;
        persistent.AddEventHandler(badgeCreated = OnBadgeCreated);
        persistent.AddEventHandler<LeaguesPointsVFXStart>(start = OnStart);
    }

    protected override void OnDestroy()
    {
        var bus = EventBus.Of(Runtime);
        bus.RemoveEventHandler(badgeCreated!);
        bus.RemoveEventHandler<LeaguesPointsVFXStart>(start!);
        if (arrived is not null)
        {
            bus.RemoveEventHandler<RewardTrailControllerEvent>(arrived);
        }
    }

    private void OnBadgeCreated(BadgeCreatedEvent created)
    {
        // One-shot: the first badge announced becomes the target, and later badge events do not
        // reach this handler.
        EventBus.Of(Runtime).RemoveEventHandler(badgeCreated!);
        particleEnd = created.Badge.Transform;
        if (GlobalState.AssetService is not { } assets || !assets.IsValidPath(particleTemplateName))
        {
            Loaded(null);
            return;
        }

        assets.LoadAssetAsync<TemplateAsset>(particleTemplateName, Loaded);
    }

    private void Loaded(TemplateAsset? template)
    {
        if (GlobalState.LeaguesService?.Enabled != true || GlobalState.User is not Game.Core.State.User { league.shouldTriggerLeaguePoints: true } user)
        {
            return;
        }

        if (template is not null)
        {
            assetLoaded = template;
            Wait();
        }

        // Cleared even when no template came, so a failed load also uses up the request.
        user.league.shouldTriggerLeaguePoints = false;
    }

    private void OnStart()
    {
        if (!string.IsNullOrEmpty(particleTemplateName))
        {
            Wait();
        }
    }

    /// <summary>
    /// GlobalState's instance hosts the waiting, while Spawn runs as this behaviour's own routine.
    /// </summary>
    private void Wait() => GlobalState.Instance?.RunRoutine(WaitForEffect());

    private IEnumerator WaitForEffect()
    {
        while (SceneObject is null || SceneObject.IsDestroyed)
        {
            yield return new WaitForEndOfFrame();
        }

        pointsToSpawn = particleCount;
        StartRoutine(Spawn());
    }

    private IEnumerator Spawn()
    {
        for (var n = pointsToSpawn; n >= 1; n--)
        {
            if (assetLoaded is not null && particleEnd is { IsDestroyed: false } end)
            {
                var point = assetLoaded.Instantiate();
                // Placed before parenting; keeping the world position then lets the point start
                // here although it belongs to the badge.
                point.Transform.Position = Transform.Position;
                point.Transform.SetParent(end, true);
                if (point.GetComponent<RewardTrailController>() is { } trail
                    && point.GetComponentInChildren<ParticleSystem>(includeInactive: true) is { } particles)
                {
                    trail.secondsToTravel = particles.Duration;
                }

                currentParticle = point;
            }

            yield return new WaitForSeconds(timeBetweenPoints);
        }

        // Arrivals count only from here, after the last gap: 3 points at 0.15 s make about 0.45 s,
        // within a 0.8 s flight. Raising the count or the gap must keep that total below the
        // flight time.
        arrived ??= OnArrived;
        EventBus.Of(Runtime).AddEventHandler<RewardTrailControllerEvent>(arrived);
    }

    private void OnArrived()
    {
        // With three points the count goes 2, 1, 0, and only the last goes on to unsubscribe and
        // announce completion.
        pointsToSpawn--;
        if (pointsToSpawn > 0)
        {
            return;
        }

        EventBus.Of(Runtime).RemoveEventHandler<RewardTrailControllerEvent>(arrived!);
        EventBus.Of(Runtime).Dispatch(new LeaguesPointsVFXCompletedEvent());
    }
}
