using Engine.Particles;

namespace Game.Gameplay.Board.Sequences;

/// <summary>
/// Watches particle systems until every one has shown a particle and then died out, and reports it one frame
/// later. The watch restarts every time the object is enabled. A system that never emits, or that loops, holds
/// the watch: effect assets are expected to emit and to end.
/// </summary>
public abstract class ParticlesCompleteDispatcher : Behaviour
{
    public ParticleSystem[] particleSystems = [];

    private readonly List<ParticleSystem> notStarted = [];
    private readonly List<ParticleSystem> found = [];

    protected abstract void OnAllSystemsComplete();

    /// <summary>The systems to watch: by default those of this object and all its children.</summary>
    protected virtual ParticleSystem[] GetParticleSystems() => SystemsUnder(SceneObject);

    /// <summary>
    /// The systems of <paramref name="root"/> and its children, active or not. A pooled effect is enabled again and
    /// again with the same systems: then the array it already watches is handed back.
    /// </summary>
    protected ParticleSystem[] SystemsUnder(SceneObject? root)
    {
        found.Clear();
        root?.GetComponentsInChildren(found, includeInactive: true);
        var current = particleSystems;
        if (current.Length == found.Count)
        {
            var same = true;
            for (var i = 0; i < current.Length && same; i++)
            {
                same = ReferenceEquals(current[i], found[i]);
            }

            if (same)
            {
                return current;
            }
        }

        return found.Count == 0 ? [] : [.. found];
    }

    protected override void OnEnable()
    {
        particleSystems = GetParticleSystems();
        StartCompleteCheck();
    }

    /// <summary>Starts a fresh watch of <see cref="particleSystems"/>.</summary>
    public void StartCompleteCheck() => LaunchRoutine(Watch());

    private IEnumerator Watch()
    {
        notStarted.Clear();
        notStarted.AddRange(particleSystems);
        yield return null;
        while (notStarted.Count > 0)
        {
            notStarted.RemoveAll(static system => system.ParticleCount > 0);
            yield return null;
        }

        foreach (var system in particleSystems)
        {
            while (system.IsAlive())
            {
                yield return null;
            }
        }

        yield return null;
        OnAllSystemsComplete();
    }
}
