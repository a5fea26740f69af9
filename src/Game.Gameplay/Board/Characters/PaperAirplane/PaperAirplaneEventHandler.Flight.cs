using Engine.Maths;
using Game.Core.Board;
using Game.Gameplay.Board.Objects;

namespace Game.Gameplay.Board.Characters.PaperAirplane;

// The flight: a holder slides from the airplane to the target while the plane sways to one side and rocks.
public sealed partial class PaperAirplaneEventHandler
{
    public const string HOLDER_NAME = "ParentAirplane";

    /// <summary>The seeker's rotation at take-off, before the holder turns towards the target.</summary>
    public static readonly Vector3 SeekerStartRotation = new(0f, 0f, -50f);

    /// <summary>What <see cref="offsetRot"/> gains for a target straight to the left.</summary>
    public const float LEFTWARD_OFFSET = 100f;

    /// <summary>The holder made for the flight; null before it.</summary>
    public SceneObject? Holder => holder;

    /// <summary>Whether a flight along <paramref name="direction"/> is straight to the left, to the nearest degree.</summary>
    public static bool FliesLeft(Vector3 direction) => MathF.Round(Vector3.Angle(direction, Vector3.Right), MidpointRounding.ToEven) == 180f;

    /// <summary>The side vector of a flight: the direction turned a quarter clockwise, as long as the flight.</summary>
    public static Vector3 SideVector(Vector3 origin, Vector3 destination) =>
        new(destination.Y - origin.Y, -(destination.X - origin.X), 0f);

    /// <summary>The flight's fraction after <paramref name="elapsed"/> seconds; a flight of no length is over at once.</summary>
    public static float FlightFraction(float elapsed, float duration) => duration > 0f ? Mathf.Clamp01(elapsed / duration) : 1f;

    private IEnumerator Fly(BubbleModelBehaviour target)
    {
        var parent = Transform.Parent;
        holder = new SceneObject(Runtime, HOLDER_NAME);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        holder.Transform.Position = Transform.Position;
        Transform.SetParent(holder.Transform, worldPositionStays: true);

        var holderTransform = holder.Transform;
        var org = holderTransform.Position;
        var dst = target.Transform.Position;
        var direction = dst - org;
        var side = SideVector(org, dst);
        var seeker = crrColor?.seeker?.Transform;
        crrColor?.bubble?.SetActive(false);
        crrColor?.animator?.Enabled = false;
        seeker?.EulerAngles = SeekerStartRotation;
        holderTransform.Rotation = Quaternion.Euler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg);
        var startRotation = seeker?.EulerAngles ?? Vector3.Zero;
        if (FliesLeft(direction))
        {
            offsetRot += LEFTWARD_OFFSET;
        }

        var elapsed = 0f;
        var f = 0f;
        while (f < 1f)
        {
            f = FlightFraction(elapsed, time);
            var at = org + (direction * f);
            holderTransform.Position = at;
            var scale = increaseSize?.Evaluate(f) ?? 1f;
            holderTransform.LocalScale = new Vector3(scale, scale, scale);
            var phase = f * TOTAL_ROTATION;
            if (seeker is not null)
            {
                seeker.Position = at + (side * (amplitude * MathF.Sin(phase)));
                var z = startRotation.Z + (maxAngle * MathF.Sin(phase + (offsetRot * Mathf.Deg2Rad)));
                seeker.EulerAngles = new Vector3(startRotation.X, startRotation.Y, z);
            }

            elapsed += Runtime.Clock.DeltaTime;
            yield return null;
        }

        // A target taken by something else during the flight is left alone: its group is no longer there to pop.
        if (target.Model is { IsDead: false, State: BubbleState.Alive } model)
        {
            model.CheckForMatches(MATCH_THRESHOLD);
        }

        crrColor?.KillSeeker();
        OnCullAllBubbles();
    }
}
