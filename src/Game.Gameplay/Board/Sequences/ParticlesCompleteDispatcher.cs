using System.Collections;
using Engine.Core;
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

    protected abstract void OnAllSystemsComplete();

    /// <summary>The systems to watch: by default those of this object and all its children.</summary>
    protected virtual ParticleSystem[] GetParticleSystems() => [.. SceneObject.GetComponentsInChildren<ParticleSystem>(true)];

    protected override void OnEnable()
    {
        particleSystems = GetParticleSystems();
        StartCompleteCheck();
    }

    /// <summary>Starts a fresh watch of <see cref="particleSystems"/>.</summary>
    public void StartCompleteCheck() => StartRoutine(Watch());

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
