using Engine.Maths;
using Engine.Particles;

namespace Game.Core.Frame.Tweens;

/// <summary>Pulls particles towards this object, swirls them round it and kills them on arrival.</summary>
public class GravityWellParticleMutator : ParticleMutator
{
    /// <summary>
    /// The smallest remaining-life fraction the pull divides by: a particle at the end of its life (or one born
    /// with no lifetime) would otherwise get an infinite pull.
    /// </summary>
    public const float MinLifeFraction = 0.01f;

    private static readonly Quaternion rotationHelper = Quaternion.Euler(0f, 0f, 90f);

    public float strength = 1f;
    public float rotationalStrength = 1f;

    /// <summary>Scales the swirl over the particle's remaining-life fraction (1 when born, 0 when it dies).</summary>
    public AnimationCurve rotationalStrengthCurve = AnimationCurve.Constant(0f, 1f, 1f);

    /// <summary>Particles this close to the well die.</summary>
    public float killDistance = 0.001f;

    public Transform? attachedTransform;

    public float Strength { get => strength; set => strength = value; }

    public float RotationalStrength { get => rotationalStrength; set => rotationalStrength = value; }

    /// <summary>Receives the position of each particle the well kills.</summary>
    public event Action<Vector3> OnParticleDeath = static _ => { };

    public override void ApplyMutation(int particleCount, Particle[] buffer, int channelCount, int targetChannel)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        var well = (attachedTransform ?? Transform).Position;
        var dt = Runtime.Clock.DeltaTime;
        var swirl = !Mathf.Approximately(rotationalStrength, 0f);
        for (var i = targetChannel; i < particleCount; i += channelCount)
        {
            ref var p = ref buffer[i];
            var dx = well.X - p.Position.X;
            var dy = well.Y - p.Position.Y;
            var dist = MathF.Sqrt(dx * dx + dy * dy);
            if (dist <= killDistance)
            {
                OnParticleDeath(p.Position);
                p.RemainingLifetime = 0f;
                continue;
            }

            var u = new Vector3(dx / dist, dy / dist, 0f);
            var f = p.StartLifetime > 0f ? Math.Clamp(p.RemainingLifetime / p.StartLifetime, MinLifeFraction, 1f) : MinLifeFraction;
            if (swirl)
            {
                p.Position += rotationHelper * -u * (rotationalStrength * rotationalStrengthCurve.Evaluate(f) * dt);
            }

            p.Velocity += u * (dt * strength / f);
        }
    }

    protected override void Awake() => attachedTransform = Transform;
}
