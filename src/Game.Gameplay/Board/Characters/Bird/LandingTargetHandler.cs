using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// The place below the board where the rescued birds land. It collects the birds as they start and, at the first
/// loaded board, gives each a spot on its landing ellipse. It must be a direct child of the game view: spots and
/// flights are both in the game view's local space.
/// </summary>
public sealed class LandingTargetHandler : Behaviour
{
    public List<ChirpkinEventHandler> targets = [];

    private readonly Subscriptions subscriptions = new();
    private Action<RegisterRescueTargetEvent>? onRegister;
    private Action? onLevelLoaded;
    private bool listeningForLoad;

    /// <summary>A landing target at <paramref name="localPosition"/> under the game view.</summary>
    public static LandingTargetHandler Create(SceneObject gameView, Engine.Maths.Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(gameView);
        var target = new SceneObject(gameView.Runtime, "BirdLandingTarget");
        target.Transform.SetParent(gameView.Transform, false);
        target.Transform.LocalPosition = localPosition;
        return target.AddComponent<LandingTargetHandler>();
    }

    public void OnRegisterRescueTarget(RegisterRescueTargetEvent gameEvent)
    {
        ArgumentNullException.ThrowIfNull(gameEvent);
        targets.Add(gameEvent.target);
        if (targets.Count == 1 && !listeningForLoad)
        {
            listeningForLoad = true;
            EventBus.Of(Runtime).AddEventHandler<LevelLoadedEvent>(onLevelLoaded ??= OnLevelLoaded);
        }
    }

    /// <summary>Spreads the spots and deals them out; birds that register later get none.</summary>
    public void OnLevelLoaded()
    {
        StopListeningForLoad();
        var config = GlobalState.ConfigService?.Config?.chirpkin;
        if (config is null)
        {
            Runtime.Log.Error(nameof(LandingTargetHandler), "No bird configuration: the birds keep their landing spots.");
            return;
        }

        var spots = LandingSpots.Spread(Transform.LocalPosition, targets.Count, config.majorLandingRadius, config.minorLandingRadius,
            config.landingSpread);
        var dealt = LandingSpots.Assign(spots);
        for (var k = 0; k < targets.Count; k++)
        {
            targets[k].LandingSpot = spots[dealt[k]];
        }
    }

    protected override void Start() => subscriptions.Add(EventBus.Of(Runtime), onRegister ??= OnRegisterRescueTarget);

    protected override void OnDestroy()
    {
        subscriptions.Release();

        StopListeningForLoad();
    }

    private void StopListeningForLoad()
    {
        if (listeningForLoad)
        {
            listeningForLoad = false;
            EventBus.Of(Runtime).RemoveEventHandler<LevelLoadedEvent>(onLevelLoaded!);
        }
    }
}
