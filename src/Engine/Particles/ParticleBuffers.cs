namespace Engine.Particles;

/// <summary>
/// Particle arrays given up by systems that grew or were destroyed, kept for the thread's next systems: effects
/// made again with every loaded scene then take the buffers the last scene's effects grew instead of growing their
/// own. Holds at most <see cref="Capacity"/> arrays; a system takes the smallest that is large enough.
/// </summary>
internal static class ParticleBuffers
{
    public const int Capacity = 32;

    [ThreadStatic]
    private static List<Particle[]>? spare;

    /// <summary>A kept array of at least <paramref name="length"/> particles, or a new one of exactly that length.</summary>
    public static Particle[] Take(int length)
    {
        var kept = spare;
        var best = -1;
        if (kept is not null)
        {
            for (var i = 0; i < kept.Count; i++)
            {
                if (kept[i].Length >= length && (best < 0 || kept[i].Length < kept[best].Length))
                {
                    best = i;
                }
            }
        }

        if (best < 0)
        {
            return new Particle[length];
        }

        var buffer = kept![best];
        kept[best] = kept[^1];
        kept.RemoveAt(kept.Count - 1);
        return buffer;
    }

    /// <summary>Keeps an array no system uses any more; when full, the smallest kept one makes way for a larger one.</summary>
    public static void Give(Particle[] buffer)
    {
        if (buffer.Length == 0)
        {
            return;
        }

        var kept = spare ??= new List<Particle[]>(Capacity);
        if (kept.Count < Capacity)
        {
            kept.Add(buffer);
            return;
        }

        var smallest = 0;
        for (var i = 1; i < kept.Count; i++)
        {
            if (kept[i].Length < kept[smallest].Length)
            {
                smallest = i;
            }
        }

        if (kept[smallest].Length < buffer.Length)
        {
            kept[smallest] = buffer;
        }
    }
}
