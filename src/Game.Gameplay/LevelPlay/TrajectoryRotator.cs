/*
 * Receives updates from the update service while enabled and compares each position with the last
 * one used to find the direction of flight. That heading goes to the transform and to the start
 * rotation of the particle system, if there is one.
 */
using Engine.Maths;
using Engine.Particles;
using Game.Core.Frame.Updates;

namespace Game.Gameplay.LevelPlay;

/// <summary>Turns a moving effect, and the particles it starts, along its direction of flight; at rest it keeps its heading.</summary>
public sealed class TrajectoryRotator : Behaviour, UpdateReceiver
{
    private const float Degrees = 57.29578f;
    private const float Radians = 0.017453292f;

    public float offset;
    public bool invert;

    private Transform? myTransform;
    private Vector3 lastPosition;
    private ParticleSystem? system;
    private bool registered;

    protected override void Awake()
    {
        myTransform = Transform;
        system = GetComponent<ParticleSystem>();
    }

    protected override void OnEnable()
    {
        if (myTransform is null)
        {
            return;
        }

        GlobalState.UpdateService?.Updates.Add(this);
        registered = true;
        // Starting afresh here keeps a move made while disabled from counting as flight.
        lastPosition = myTransform.Position;
    }

    protected override void OnDisable() => Unregister();

    protected override void OnDestroy() => Unregister();

    public void OnUpdate()
    {
        if (myTransform is null)
        {
            return;
        }

        var position = myTransform.Position;
        var d = position - lastPosition;
        // Returns without storing the position, so a step too small to count still adds to the
        // next one.
        if ((d.X * d.X) + (d.Y * d.Y) + (d.Z * d.Z) <= float.Epsilon)
        {
            return;
        }

        // A move straight along +Y with offset 10 gives 90 + 10 = 100 degrees; invert negates the
        // sum, offset included, to -100.
        var angle = (MathF.Atan2(d.Y, d.X) * Degrees) + offset;
        if (invert)
        {
            angle = -angle;
        }

        myTransform.Rotation = Quaternion.Euler(0f, 0f, angle);
        if (system is not null)
        {
            // The particle system gets the angle in radians, the transform in degrees.
            system.StartRotation = angle * Radians;
        }

        lastPosition = position;
    }

    private void Unregister()
    {
        // The flag makes a second call, such as destroy after disable, do nothing.
        if (registered)
        {
            registered = false;
            GlobalState.UpdateService?.Updates.Remove(this);
        }
    }
}
