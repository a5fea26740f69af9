using Engine.Maths;
using Game.Core.Frame.Updates;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Shot.Aim;

public sealed partial class AimLine : UpdateReceiver
{
    private readonly Subscriptions subscriptions = new();
    private AimLineEventTrigger? eventTrigger;
    private bool subscribed;

    /// <summary>True between the start and the stop of an aim.</summary>
    public bool Visible { get; private set; }

    /// <summary>The aiming panel this line listens to.</summary>
    public AimLineEventTrigger? EventTrigger
    {
        get => eventTrigger;
        set
        {
            DetachTrigger();
            eventTrigger = value;
            if (subscribed)
            {
                AttachTrigger();
            }
        }
    }

    /// <summary>Points the line at a world target, clamping aims steeper than the configured angle.</summary>
    public void OnMoveTarget(Vector2 target)
    {
        var position = SceneObject.Transform.Position;
        var raw = offsetQuaternion * new Vector3(target.X - position.X, target.Y - position.Y, 0f);
        var x = raw.X;
        var y = raw.Y;
        if (AngleFromUp(x, y) > maxAngle)
        {
            // The raw components are clamped, not the normalised vector, so the result is near the limit, not on it.
            if (MathF.Abs(x) > cutoffVector.X)
            {
                x = x >= 0f ? cutoffVector.X : -cutoffVector.X;
            }

            if (y < cutoffVector.Y)
            {
                y = cutoffVector.Y;
            }
        }

        aimDirection = new Vector3(x, y, 0f);
        GeneratePoints();
    }

    public void OnStartAiming()
    {
        GlobalState.UpdateService?.Updates.Add(this);
        GeneratePoints();
        Visible = true;
    }

    public void OnStopAiming()
    {
        Visible = false;
        GlobalState.UpdateService?.Updates.Remove(this);
    }

    public void OnUpdate() => GeneratePoints();

    /// <summary>Recomputes the path and reports its end: the bubble it meets, or the zero vector for none.</summary>
    public void GeneratePoints()
    {
        FireLocation = SceneObject.Transform.Position;
        var target = path.Generate(FireLocation, aimDirection, settings ?? default);
        if (target.Found)
        {
            HitLocation = target.Position;
            AimPositionEvent.Dispatch(target.Position, SceneObject, target.ShouldSnap);
        }
        else
        {
            HitLocation = NoHit;
            AimPositionEvent.Dispatch(Vector3.Zero, SceneObject, true);
        }
    }

    /// <summary>The panel's release: raises <see cref="Fire"/> with the target point, then restores the normal reflections.</summary>
    public void OnFire()
    {
        if (Fire is { } fire)
        {
            var position = SceneObject.Transform.Position;
            fire(new Vector2(position.X + aimDirection.X, position.Y + aimDirection.Y), this);
        }

        ResetReflections();
    }

    private static float AngleFromUp(float x, float y)
    {
        var lengths = MathF.Sqrt(x * x + y * y);
        if (lengths < 1e-15f)
        {
            return 0f;
        }

        return MathF.Acos(Math.Clamp(y / lengths, -1f, 1f)) * Mathf.Rad2Deg;
    }

    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }

        subscribed = true;
        var bus = EventBus.Current;
        subscriptions.Add<StartAimingEvent>(bus, OnStartAiming);
        subscriptions.Add<StopAimingEvent>(bus, OnStopAiming);
        subscriptions.Add<SetShooterBubbleEvent>(bus, OnSetShooterBubble);
        subscriptions.Add<AddShotModifierEvent>(bus, OnAddShotModifier);
        subscriptions.Add<RemoveShotModifierEvent>(bus, RemoveModifedColor);
        subscriptions.Add<BubbleFiringEvent>(bus, RemoveModifedColor);
        AttachTrigger();
    }

    private void Unsubscribe()
    {
        GlobalState.UpdateService?.Updates.Remove(this);
        if (!subscribed)
        {
            return;
        }

        subscribed = false;
        subscriptions.Release();
        DetachTrigger();
    }

    private void AttachTrigger()
    {
        if (eventTrigger is { } trigger)
        {
            trigger.MoveTarget += OnMoveTarget;
            trigger.Fire += OnFire;
        }
    }

    private void DetachTrigger()
    {
        if (eventTrigger is { } trigger)
        {
            trigger.MoveTarget -= OnMoveTarget;
            trigger.Fire -= OnFire;
        }
    }
}
