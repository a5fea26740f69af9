/*
 * Moves the gauge of a power-up button over time and sends out its particles. Drain records how
 * much the gauge held and sets the progress to 0, which starts UpdateFillImage or prolongs the one
 * running. That routine eases the fill image, emits the drain particles in step with the time
 * passed and holds input blocked until it ends. SpawnParticle stands apart: it flies a pooled
 * trail object to the button and leaves the progress alone.
 */
using Engine.Maths;
using Game.Core.Frame.Tweens;

namespace Game.Gameplay.LevelPlay.PowerUps;

public sealed partial class PowerUpButtonAppearance
{
    /// <summary>Shows the gauge emptying; a gauge already at 0 shows nothing, and a running drain only gains a drainer.</summary>
    public void Drain(ParticleMutator? mutator)
    {
        if (hiding)
        {
            return;
        }

        if (isDraining)
        {
            AddMutator(mutator);
            drainerCount++;
            return;
        }

        if (progress <= 0)
        {
            return;
        }

        AddMutator(mutator);
        isDraining = true;
        drainerCount = 1;
        // Stored before SetProgress(0), which overwrites progress; the fill routine reads this and
        // drainerCount once, at its start, to work out the particle count.
        drainAmount = progress;
        ResetFill();
        animator?.SetTrigger(ANIMATOR_DRAINED);
        onPowerUpDrainEvent?.Invoke();
        SetProgress(0);
    }

    /// <summary>Flies a trail particle from <paramref name="source"/> into the gauge.</summary>
    public void SpawnParticle(Vector3 source)
    {
        if (hiding || fillParticleTrail is not { } trail)
        {
            return;
        }

        var particle = trailPool.Get(trail, null)!;
        // Inactive while it is moved, so a reused particle does not show a jump from the end of
        // its last flight.
        particle.SetActive(false);
        particle.Transform.Position = source;
        StartRoutine(Fly(particle));
        if (fillParticleSound is { } sound)
        {
            GlobalState.SoundService?.PlaySound(sound, false);
        }
    }

    private void AddMutator(ParticleMutator? mutator)
    {
        if (mutator is not null)
        {
            mutatorListener?.AddMutator(mutator);
        }
    }

    private IEnumerator Fly(SceneObject particle)
    {
        particle.SetActive(true);
        var start = particle.Transform.Position;
        var elapsed = 0f;
        while (elapsed < fillParticleTime)
        {
            // The button's position is read again each frame, so the particle still lands on it if
            // it moves.
            particle.Transform.Position = Vector3.Lerp(start, Transform.Position, Math.Clamp(elapsed / fillParticleTime, 0, 1));
            elapsed += Time.DeltaTime;
            yield return null;
        }

        particle.SetActive(false);
        trailPool.Release(particle);
    }

    private IEnumerator UpdateFillImage()
    {
        // At least one particle per drainer. With the default curve a full gauge gives 10, and a
        // gauge at 0.45 gives 4.5, rounded up to 5.
        var count = Math.Max((int)MathF.Ceiling(drainParticleAmount.Evaluate(drainAmount)), drainerCount);
        var available = (float)count;
        GlobalState.Blockade?.Add(this);
        while (remainingFillTime > 0)
        {
            remainingFillTime = Math.Max(0, remainingFillTime - Time.DeltaTime);
            var shown = GetFillAmount(progress, secondsToFill - remainingFillTime);
            animator?.SetFloat(ANIMATOR_PROGRESS, shown);
            if (fillImage is { } image)
            {
                image.FillAmount = shown;
            }

            if (isDraining && count > 0)
            {
                // Works out how many particles are due by now. With a count of 10 and half the
                // time left, k is 10 * (1 - 0.5) = 5, which leaves 5 available; when the time
                // reaches 0 the other 5 follow.
                var k = (int)MathF.Ceiling(count * ((available / count) - (remainingFillTime / secondsToFill)));
                if (k >= 1)
                {
                    available -= k;
                    mutatorListener?.AttachedParticleSystem?.Emit(k);
                }
            }

            yield return null;
        }

        // Emits what the loop did not, such as the whole count when secondsToFill is 0 and the
        // loop is skipped.
        if (isDraining && available > 0)
        {
            mutatorListener?.AttachedParticleSystem?.Emit((int)MathF.Ceiling(available));
        }

        filledIcon?.SetActive(progress >= 1);
        currentImageFiller = null;
        isDraining = false;
        GlobalState.Blockade?.Remove(this);
    }
}
