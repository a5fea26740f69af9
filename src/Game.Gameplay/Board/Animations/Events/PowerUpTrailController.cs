using Engine.Maths;
using Game.Core.Board;
using Game.Core.Frame.Updates;
using Game.Gameplay.Board.Events;

namespace Game.Gameplay.Board.Animations.Events;

/// <summary>
/// A trail that flies from a popped bubble to the place registered for its power-up, as its animation drives
/// <see cref="towardsTarget"/> from 0 to 1. It holds <see cref="BlockadeType.Input"/> while it flies, so the player
/// cannot shoot, and fills the power-up when its animation calls <see cref="FillPowerup"/>.
/// </summary>
public class PowerUpTrailController : Behaviour, Blockade, UpdateReceiver, IMessageReceiver
{
    /// <summary>Seconds the trail stays after it filled its power-up.</summary>
    public const float LingerSeconds = 0.7f;

    public float towardsTarget;
    public BubbleColor powerupColor;
    public TransformUsage powerupTransformUsage;
    public Transform? attachedTransform;
    public Transform? target;
    public Vector2 startLocation;
    public PlaySoundClip? powerJarFill;

    private bool flying;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>
    /// Starts this copy of the trail template at the location (in the board's plane, unturned) towards its
    /// power-up's registered place; without one registered it stays where it starts.
    /// </summary>
    public virtual void SpawnAtLocation(Vector2 location)
    {
        Transform.Position = new Vector3(location.X, location.Y, 0f);
        Transform.Rotation = Quaternion.Identity;
        attachedTransform ??= Transform;
        target = GlobalState.TransformService?.Get(powerupTransformUsage);
        startLocation = location;
        flying = true;
        GlobalState.Blockade?.Add(this);
        GlobalState.UpdateService?.Updates.Add(this);
    }

    public void OnUpdate()
    {
        if (attachedTransform is null || !IsAlive(attachedTransform))
        {
            return;
        }

        var p = PositionAt(startLocation, target is not null && IsAlive(target) ? target.Position : null, towardsTarget);
        attachedTransform.Position = new Vector3(p.X, p.Y, 0f);
        if (target is not null && IsAlive(target))
        {
            attachedTransform.Rotation = Quaternion.Euler(0f, 0f, AngleTowards(p, target.Position) - 90f);
        }
    }

    /// <summary>The trail's point for a progress value, which is clamped to [0, 1]: never past the target nor behind the start.</summary>
    public static Vector2 PositionAt(Vector2 start, Vector3? targetPosition, float progress)
    {
        if (targetPosition is not { } end)
        {
            return start;
        }

        var t = Math.Clamp(progress, 0f, 1f);
        return new Vector2(start.X + ((end.X - start.X) * t), start.Y + ((end.Y - start.Y) * t));
    }

    /// <summary>The trail reached its power-up: fill it, free the player, and go a moment later.</summary>
    public void FillPowerup()
    {
        EventBus.Current.Dispatch(new PowerUpFillEvent(powerupColor));
        Leave();
        powerJarFill?.Play();
        SceneObject.Destroy(SceneObject, LingerSeconds);
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(FillPowerup))
        {
            return false;
        }

        FillPowerup();
        return true;
    }

    protected override void OnDestroy() => Leave();

    private static float AngleTowards(Vector2 from, Vector3 to) => MathF.Atan2(to.Y - from.Y, to.X - from.X) * Mathf.Rad2Deg;

    private void Leave()
    {
        if (!flying)
        {
            return;
        }

        flying = false;
        GlobalState.Blockade?.Remove(this);
        GlobalState.UpdateService?.Updates.Remove(this);
    }
}
