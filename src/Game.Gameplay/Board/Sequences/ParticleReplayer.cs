using Engine.Particles;

namespace Game.Gameplay.Board.Sequences;

/// <summary>
/// Swaps a sprite for a particle burst on demand: <see cref="Play"/> shows the particles and hides the sprite
/// until the particles have died out; <see cref="Reset"/> shows the sprite again.
/// </summary>
public sealed class ParticleReplayer : ParticlesCompleteDispatcher
{
    public SpriteRenderer? spriteRenderer;
    public SceneObject? particleObject;

    public void Play()
    {
        var target = particleObject ?? throw new InvalidOperationException($"'{SceneObject.Name}' has no particle object to replay.");
        target.SetActive(true);
        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = false;
        }

        particleSystems = GetParticleSystems();
        StartCompleteCheck();
    }

    public void Reset()
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Enabled = true;
        }

        particleObject?.SetActive(false);
    }

    // Enabling only collects the systems: the watch waits for Play.
    protected override void OnEnable() => particleSystems = GetParticleSystems();

    protected override ParticleSystem[] GetParticleSystems() => SystemsUnder(particleObject);

    protected override void OnAllSystemsComplete() => particleObject?.SetActive(false);
}
