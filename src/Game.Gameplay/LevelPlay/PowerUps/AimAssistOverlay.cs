/*
 * Start listens for applied power-ups and boosters until the object is destroyed. Either one calls
 * Activate, which adds the aim and settle listeners, and then UpdateShape, which lays out hidden
 * markers as children of this transform. Each aim event moves the transform, the markers travel
 * with it, and EnableOverlays decides which of them show. A settled bubble or a deactivated
 * power-up ends this through OnSettled, while a deactivated booster leaves the aim listeners in
 * place.
 */
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Snapping;

namespace Game.Gameplay.LevelPlay.PowerUps;

/// <summary>
/// Shows the area of the loaded power-up, or of the shot booster in effect, at the aim point of the aim line it sits on, one marker per offset; markers
/// on or beyond the board's side are hidden.
/// </summary>
public sealed class AimAssistOverlay : Behaviour
{
    /// <summary>
    /// One unit of a Y offset is this share of the bubble size, while one unit of X is a whole
    /// bubble size.
    /// </summary>
    private const float RowHeightFactor = 0.8660254f;
    private static readonly Vector3 Parked = new(-1000, -1000, 0);

    public SnapToGrid? snapToGrid;

    private readonly Subscriptions startup = new();
    private readonly Subscriptions active = new();
    private readonly Subscriptions ending = new();
    private readonly List<Renderer> overlays = [];
    private PowerUpController? controller;
    private BoosterController? boosterController;
    private AssistOverlayFactory? overlayFactory;
    private bool assistActive;
    private float screenXBound;
    private float bubbleSize;

    public bool AssistActive => assistActive;

    public IReadOnlyList<Renderer> Overlays => overlays;

    protected override void Start()
    {
        var transforms = GlobalState.TransformService;
        controller = transforms?.Get(TransformUsage.PowerUpCanvas)?.SceneObject.GetComponent<PowerUpController>();
        boosterController = transforms?.Get(TransformUsage.BoosterCanvas)?.SceneObject.GetComponent<BoosterController>();
        overlayFactory = transforms?.Get(TransformUsage.GameView)?.SceneObject.GetComponent<AssistOverlayFactory>();
        var bubbles = GlobalState.ConfigService?.Config?.bubbles;
        bubbleSize = bubbles?.size ?? 0;
        // The bound lies equally far on both sides of x = 0; without a config it is 0 and InBounds
        // refuses every position.
        screenXBound = bubbleSize * ((bubbles?.numPerRow ?? 0) / 2);
        startup.Add<PowerUpAppliedEvent>(EventBus.Current, OnPowerUpApplied);
        startup.Add<BoosterAppliedEvent>(EventBus.Current, OnBoosterApplied);
    }

    protected override void OnDestroy()
    {
        if (assistActive)
        {
            OnSettled();
        }

        Clear();
        // Taking back a booster clears assistActive but keeps these listeners, so they are
        // released here even when OnSettled did not run.
        active.Release();
        startup.Release();
    }

    public void UpdateShape(IReadOnlyList<Vector2> offsets)
    {
        ArgumentNullException.ThrowIfNull(offsets);
        Clear();
        var origin = Transform.Position;
        for (var i = 0; i < offsets.Count; i++)
        {
            // With a bubble size of 2, the offset (0.5, 1) lands 1 to the right of the origin and
            // about 1.73 above it.
            PositionOverlay(new(origin.X + (bubbleSize * offsets[i].X), origin.Y + (bubbleSize * RowHeightFactor * offsets[i].Y), origin.Z));
        }
    }

    public void EnableOverlays(bool enabled)
    {
        foreach (var overlay in overlays)
        {
            // The test uses the marker's present world position, so the transform has to be moved
            // before this is called.
            overlay.Enabled = enabled && InBounds(overlay.Transform.Position);
        }
    }

    public bool InBounds(Vector3 position) => -screenXBound < position.X && position.X < screenXBound;

    public void Deactivate()
    {
        Transform.Position = Parked;
        EnableOverlays(false);
    }

    public void Clear()
    {
        foreach (var overlay in overlays)
        {
            // Detached first, so that a marker handed back no longer follows this transform.
            overlay.SceneObject.SetParent(null, worldPositionStays: true);
            overlayFactory?.Release(overlay.SceneObject);
        }

        overlays.Clear();
    }

    private void PositionOverlay(Vector3 position)
    {
        if (overlayFactory?.Get() is not { } marker || marker.GetComponentInChildren<Renderer>() is not { } renderer)
        {
            return;
        }

        // As a child the marker follows the transform, so the shape is laid out once and not again
        // for each aim event.
        marker.SetParent(SceneObject, worldPositionStays: false);
        marker.Transform.Position = new(position.X, position.Y, position.Z - 1);
        // Stays hidden until the next aim position, when EnableOverlays tests it against the
        // sides.
        renderer.Enabled = false;
        overlays.Add(renderer);
    }

    private void OnPowerUpApplied()
    {
        // Only the call that activates the assist picks the event that ends it; a power-up applied
        // while it is active just replaces the shape.
        if (Activate())
        {
            ending.Add<DeactivatePowerupEvent>(EventBus.Current, OnSettled);
        }

        UpdateShape(controller?.AreaOfEffect ?? []);
    }

    private void OnBoosterApplied()
    {
        if (Activate())
        {
            ending.Add<DeactivateBoosterEvent>(EventBus.Current, OnDeactivateBooster);
        }

        // With no controller the shape is empty, which removes the markers.
        UpdateShape(boosterController?.AreaOfEffect ?? []);
    }

    /// <summary>Follows the aim until the shot settles; false when it follows it already.</summary>
    private bool Activate()
    {
        if (assistActive)
        {
            return false;
        }

        // A booster taken back leaves the aim followed: start afresh rather than twice.
        active.Release();
        var bus = EventBus.Current;
        active.Add<BubbleSettledEvent>(bus, OnSettled);
        active.Add<StopAimingEvent>(bus, Deactivate);
        active.Add<AimPositionEvent>(bus, OnPosition);
        assistActive = true;
        return true;
    }

    /// <summary>
    /// Leaves the aim listeners alone: aim events still move the transform, now without markers,
    /// until a bubble settles or Activate starts over.
    /// </summary>
    private void OnDeactivateBooster()
    {
        assistActive = false;
        ending.Release();
        Deactivate();
        Clear();
    }

    private void OnPosition(AimPositionEvent aimed)
    {
        if (aimed.aimLine != SceneObject && aimed.aimLine != SceneObject.Parent)
        {
            return;
        }

        // A position of exactly zero counts as no aim point, so the overlay is parked instead of
        // drawn there.
        if (aimed.position == Vector3.Zero)
        {
            Deactivate();
            return;
        }

        if (aimed.shouldSnap && snapToGrid is not null)
        {
            var snapped = snapToGrid.GetAdjustedPosition();
            Transform.Position = new(snapped.X, snapped.Y, snapped.Z - 1);
        }
        else
        {
            Transform.Position = aimed.position;
        }

        EnableOverlays(true);
    }

    private void OnSettled()
    {
        assistActive = false;
        active.Release();
        ending.Release();
        Deactivate();
        Clear();
    }
}
