using Engine.Particles;

namespace Game.Core.Frame.Tweens;

/// <summary>Applies the active mutators to the particles of the particle system on its object, once per frame.</summary>
public class ParticleMutatorListener : Behaviour
{
    /// <summary>When set, the mutators share the particles out among themselves; otherwise each changes every particle.</summary>
    public bool splitParticlesPerMutator;

    /// <summary>When set, the listener lets go of its mutators once its particles have all died.</summary>
    public bool stopListeningAfterParticleDeath;

    public List<ParticleMutator> mutators = [];

    /// <summary>Whether particles have been alive since the mutators were last released.</summary>
    public bool hasEmittedSomeParticles;

    public ParticleSystem? AttachedParticleSystem { get; private set; }

    /// <summary>The largest maximum-particle count of any listener made so far in this engine.</summary>
    public static int ParticleBufferSize => Shared.Of(EngineRuntime.Current).Size;

    public void AddMutator(ParticleMutator mutator)
    {
        ArgumentNullException.ThrowIfNull(mutator);
        mutator.AddListener(this);
        if (mutator.IsActiveAndEnabled && !mutators.Contains(mutator))
        {
            mutators.Add(mutator);
        }
    }

    public void OnMutatorChanged(ParticleMutator mutator)
    {
        if (mutator.IsActiveAndEnabled)
        {
            if (!mutators.Contains(mutator))
            {
                mutators.Add(mutator);
            }
        }
        else
        {
            mutators.Remove(mutator);
        }
    }

    protected override void Awake()
    {
        AttachedParticleSystem = GetComponent<ParticleSystem>();
        var shared = Shared.Of(Runtime);
        shared.Size = Math.Max(shared.Size, AttachedParticleSystem?.MaxParticles ?? 0);
    }

    protected override void Start()
    {
        var shared = Shared.Of(Runtime);
        if (shared.Buffer.Length < shared.Size)
        {
            shared.Buffer = new Particle[shared.Size];
        }

        for (var i = mutators.Count - 1; i >= 0; i--)
        {
            var mutator = mutators[i];
            if (!IsAlive(mutator))
            {
                mutators.RemoveAt(i);
                continue;
            }

            mutator.AddListener(this);
            if (!mutator.IsActiveAndEnabled)
            {
                mutators.RemoveAt(i);
            }
        }
    }

    protected override void Update()
    {
        var system = AttachedParticleSystem;
        var n = IsAlive(system) ? system!.ParticleCount : 0;
        if (n > 0 && mutators.Count > 0)
        {
            var buffer = Shared.Of(Runtime).Ensure(n);
            n = system!.GetParticles(buffer);
            var split = splitParticlesPerMutator;
            for (var i = 0; i < mutators.Count; i++)
            {
                mutators[i].ApplyMutation(n, buffer, split ? mutators.Count : 1, split ? i : 0);
            }

            system.SetParticles(buffer, n);
        }

        if (!stopListeningAfterParticleDeath)
        {
            return;
        }

        if (hasEmittedSomeParticles && n == 0)
        {
            foreach (var mutator in mutators)
            {
                mutator.RemoveListener(this);
            }

            mutators.Clear();
            hasEmittedSomeParticles = false;
        }
        else if (n > 0)
        {
            hasEmittedSomeParticles = true;
        }
    }

    /// <summary>One particle buffer for every listener of an engine, as large as the largest system needs.</summary>
    private sealed class Shared
    {
        public Particle[] Buffer = [];
        public int Size;

        public static Shared Of(EngineRuntime runtime) => runtime.GetFeature(static _ => new Shared());

        /// <summary>A system's cap may have grown since the listeners started.</summary>
        public Particle[] Ensure(int count)
        {
            if (Buffer.Length < count)
            {
                Size = Math.Max(Size, count);
                Buffer = new Particle[Size];
            }

            return Buffer;
        }
    }
}
