using Engine.Audio;

namespace Game.Core.Frame.Sound;

/// <summary>
/// A short sound synthesised on first use, for a screen that ships no clip, played and stopped through the sound
/// service. The clip belongs to the engine that made it, so each screen keeps its own.
/// </summary>
public sealed class GeneratedSound(string name, float seconds, Func<float, float> wave)
{
    public const int Frequency = 22050;

    private AudioClip? clip;

    public string Name { get; } = name;

    /// <summary>What the sound service stops it by: its clip's name in the game group.</summary>
    public SoundDefinition Definition { get; } = new() { category = SoundCategory.Game, resources = [name] };

    public void Play()
    {
        if (GlobalState.SoundService is not { } sounds)
        {
            return;
        }

        clip ??= AudioClip.Generate(EngineRuntime.Current, Name, seconds, Frequency, wave);
        sounds.PlaySound(clip, SoundCategory.Game, 0f, 2);
    }

    public void Stop() => GlobalState.SoundService?.StopSound(Definition);

    /// <summary>A tone sliding from one pitch to another under a falling envelope.</summary>
    public static GeneratedSound Sweep(string name, float seconds, float fromHz, float toHz) =>
        new(name, seconds, t => Envelope(t, seconds) * MathF.Sin(2f * MathF.PI * t * (fromHz + ((toHz - fromHz) * t / seconds / 2f))));

    /// <summary>Notes played one after another, each an equal part of the length.</summary>
    public static GeneratedSound Notes(string name, float seconds, params float[] hertz) =>
        new(name, seconds, t =>
        {
            var part = seconds / hertz.Length;
            var index = Math.Min(hertz.Length - 1, (int)(t / part));
            return Envelope(t - (index * part), part) * MathF.Sin(2f * MathF.PI * hertz[index] * t);
        });

    /// <summary>A crackle: noise from a fixed hash of the sample time, so every run sounds the same.</summary>
    public static GeneratedSound Crackle(string name, float seconds) =>
        new(name, seconds, t =>
        {
            var n = (uint)(t * Frequency) * 2654435761u;
            return 0.25f * Envelope(t, seconds) * (((n >> 16) & 0xFF) / 127.5f - 1f);
        });

    private static float Envelope(float t, float seconds) => 0.4f * Math.Clamp(1f - (t / seconds), 0f, 1f);
}
