namespace Engine.Particles;

public sealed partial class ParticleSystem
{
    private bool playing;
    private bool emitting;
    private bool paused;
    private float time;
    private float emitCredit;
    private bool reseed = true;

    // Frame times are floats: fifty of 0.02 s may sum to a hair under one second, which still ends the cycle.
    private const float CycleTolerance = 1e-5f;

    /// <summary>True at the start of a cycle: a burst at time 0 is due.</summary>
    private bool cycleStart;

    /// <summary>Starts playing from the beginning, or resumes after <see cref="Pause"/>. Playing already: nothing.</summary>
    public void Play()
    {
        if (paused)
        {
            paused = false;
            return;
        }

        if (playing && emitting)
        {
            return;
        }

        reseed |= !playing;
        playing = true;
        emitting = true;
        time = 0f;
        emitCredit = 0f;
        cycleStart = true;
    }

    /// <summary>Clears the particles and plays from the beginning with the seed afresh.</summary>
    private void Restart()
    {
        count = 0;
        playing = false;
        paused = false;
        Play();
    }

    /// <summary>Holds every particle where it is until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (playing)
        {
            paused = true;
        }
    }

    /// <summary>Stops emitting; the live particles finish their lives, or vanish with <see cref="ParticleStopBehavior.StopEmittingAndClear"/>.</summary>
    public void Stop(ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            count = 0;
        }

        CompleteIfDone();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>
    /// Emits <paramref name="particleCount"/> particles now, as far as the cap allows. A system that is not playing
    /// plays without emitting more, until they have died.
    /// </summary>
    public void Emit(int particleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(particleCount);
        if (!playing)
        {
            reseed = true;
            playing = true;
            emitting = false;
            paused = false;
        }

        Spawn(particleCount);
    }

    /// <summary>Advances the system by <paramref name="seconds"/> of its own time: aging and moving, then emitting.</summary>
    public void Simulate(float seconds)
    {
        if (!playing || paused || !(seconds > 0f))
        {
            return;
        }

        Move(seconds);
        if (emitting)
        {
            EmitOverTime(seconds);
        }

        CompleteIfDone();
    }

    private void EmitOverTime(float seconds)
    {
        // A hair of tolerance, so that frame times summing to a whole particle in floats give that particle.
        emitCredit += RateOverTime * seconds;
        var byRate = (int)(emitCredit + 1e-4f);
        emitCredit -= byRate;
        var from = time;
        var to = time + seconds;
        var bursts = 0;
        while (to >= Duration - CycleTolerance)
        {
            bursts += BurstsBetween(from, Duration, inclusiveEnd: false);
            if (!Loop)
            {
                emitting = false;
                Spawn(byRate + bursts);
                time = Duration;
                return;
            }

            to = MathF.Max(0f, to - Duration);
            from = 0f;
            cycleStart = true;
        }

        bursts += BurstsBetween(from, to, inclusiveEnd: true);
        time = to;
        Spawn(byRate + bursts);
    }

    /// <summary>Particles of the bursts due from <paramref name="from"/> (excluded, but for a cycle's start) to <paramref name="to"/>.</summary>
    private int BurstsBetween(float from, float to, bool inclusiveEnd)
    {
        var total = 0;
        foreach (var burst in Bursts)
        {
            for (var k = 0; k < Math.Max(1, burst.Cycles); k++)
            {
                var at = burst.Time + k * burst.Interval;
                var afterStart = cycleStart ? at >= from : at > from;
                var beforeEnd = inclusiveEnd ? at <= to : at < to;
                if (afterStart && beforeEnd && at < Duration)
                {
                    total += burst.Count;
                }
            }
        }

        cycleStart = false;
        return total;
    }

    private void CompleteIfDone()
    {
        if (!playing || IsEmitting || count > 0)
        {
            return;
        }

        playing = false;
        paused = false;
        try
        {
            Stopped?.Invoke(this);
        }
        catch (Exception e)
        {
            Runtime.Log.LogException(e, "ParticleSystem.Stopped");
        }

        switch (StopAction)
        {
            case ParticleStopAction.Disable:
                SceneObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                SceneObject.Destroy(SceneObject);
                break;
        }
    }
}
