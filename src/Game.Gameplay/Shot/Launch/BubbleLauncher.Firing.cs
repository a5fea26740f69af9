using Engine.Maths;
using Game.Gameplay.Board;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Shot.Aim;
using Game.Gameplay.Shot.Snapping;

namespace Game.Gameplay.Shot.Launch;

public sealed partial class BubbleLauncher
{
    private const string SideCopySuffix = "_ShooterSide";

    private LauncherCharacterController? releaseSource;

    // One delegate for every shot: a method group made into a handler is a new object at each add and remove.
    private Action? release;

    /// <summary>The main line fired: holds input and starts the throw; the bubble leaves at the throw's release.</summary>
    public void FireBubbleAt(Vector2 point, AimLine line)
    {
        // A second fire before the release would throw the same bubble twice.
        if (preparing || aimline?.shooterBubble is not { } bubble)
        {
            return;
        }

        preparing = true;
        fireTime = Runtime.Clock.Time;
        GlobalState.Blockade?.Add(this);
        // From where the shot will leave (the line's origin), not from the bubble on the character's hand, which is
        // off the line: aimed from there, the shot would not fly the path the line showed.
        direction = Velocity(point, line.Transform.Position);
        Bus.Dispatch(new BubbleFiringEvent(bubble));

        // Without a character nothing would ever release the shot.
        if (FindCharacter() is { } character)
        {
            DetachRelease();
            releaseSource = character;
            character.OnAnimationFire += release ??= OnAnimationFireBubbles;
        }
        else
        {
            OnAnimationFireBubbles();
        }
    }

    /// <summary>An extra line of a multi-shot fired: makes its bubble beside the one in the launcher.</summary>
    public void FireOtherBubbleAt(Vector2 point, AimLine line)
    {
        // Only as part of a main shot: an empty launcher fires no extra bubbles either.
        if (!preparing || aimline?.shooterBubble is not { } main || bubbleFactory?.CreateByType(originalBubbleType) is not { } bubble)
        {
            return;
        }

        var children = main.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<ShooterController>() is { } effect)
            {
                effect.CopyUnder(bubble.Transform).Name += SideCopySuffix;
                break;
            }
        }

        line.shooterBubble = bubble;
        bubble.Transform.SetParent(main.Transform.Parent, false);
        bubble.Transform.LocalPosition = main.Transform.LocalPosition;
        bubble.Layer = (int)Layers.Shooter;
        bubble.SetActive(true);
        otherDirections.Add(Velocity(point, line.Transform.Position));
        Bus.Dispatch(new BubbleFiringEvent(bubble));
    }

    /// <summary>Releases the bubble a line holds: off its parent, moving, with the snapping behaviour, at the line's fire location.</summary>
    public void FireBubble(Vector2 velocity, AimLine line)
    {
        ArgumentNullException.ThrowIfNull(line);
        if (line.shooterBubble is not { IsDestroyed: false } bubble)
        {
            return;
        }

        bubble.SetParent(null, true);
        var body = bubble.GetComponent<Rigidbody2D>() ?? bubble.AddComponent<Rigidbody2D>();
        body.Velocity = velocity;
        body.GravityScale = 0f;
        body.IsKinematic = false;
        var snap = bubble.AddComponent<BubbleSnap>();
        snap.HitLocation = new Vector2(line.HitLocation.X, line.HitLocation.Y);
        snap.RopeMode = line.RopeMode;
        snap.WallColliders = ReusesWallColliders ? wallColliders ??= new WallColliderSpare(Transform) : null;
        bubble.Transform.Position = line.FireLocation;
    }

    /// <summary>The throw reached its release: every held bubble leaves, the extra lines go, input is free again.</summary>
    private void OnAnimationFireBubbles()
    {
        // One release per fire: a throw that raises its event twice must not fire the same bubbles again.
        if (!preparing || aimline is null)
        {
            return;
        }

        preparing = false;
        DetachRelease();
        var shot = aimline.shooterBubble;
        FireBubble(direction, aimline);
        var lines = otherAimLines;
        for (var i = 0; i < lines.Count && i < otherDirections.Count; i++)
        {
            FireBubble(otherDirections[i], lines[i]);
        }

        copies?.Clear();
        otherDirections.Clear();

        // The flown bubble is no longer in the launcher; the dispenser sets the next one.
        aimline.shooterBubble = null;
        if (shot is not null)
        {
            Bus.Dispatch(new BubbleFiredEvent(shot));
        }

        PlaySoundEvent.Dispatch(activeLaunchSound);
        activeLaunchSound = defaultLaunchSound;
        GlobalState.Blockade?.Remove(this);
    }

    private void DetachRelease()
    {
        if (releaseSource is not null)
        {
            releaseSource.OnAnimationFire -= release;
            releaseSource = null;
        }
    }

    private static Vector2 Velocity(Vector2 point, Vector3 from)
    {
        var offset = new Vector2(point.X - from.X, point.Y - from.Y);
        var length = offset.Magnitude;
        return length <= 1e-5f ? Vector2.Zero : offset / length * (AimlineSection?.launchSpeed ?? 0f);
    }

    private EventService Bus => EventBus.Of(Runtime);
}
