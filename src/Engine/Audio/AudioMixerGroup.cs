namespace Engine.Audio;

/// <summary>
/// One fader of an <see cref="AudioMixer"/>. Its volume is in decibels, as a mixing desk's: 0 dB passes sound
/// unchanged, -6 dB halves its amplitude, <see cref="SilentDecibels"/> (-80 dB) or below silences it.
/// </summary>
public sealed class AudioMixerGroup
{
    /// <summary>The fader's bottom: at or below this the group is silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>The fader's top.</summary>
    public const float MaxDecibels = 20f;

    private float decibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public string name { get; }

    public AudioMixer audioMixer { get; }

    /// <summary>The group this one feeds; null for the master group.</summary>
    public AudioMixerGroup? parent { get; }

    /// <summary>Volume in decibels, kept between <see cref="SilentDecibels"/> and <see cref="MaxDecibels"/>.</summary>
    public float volumeDecibels
    {
        get => decibels;
        set
        {
            if (float.IsNaN(value))
            {
                throw new ArgumentException("A volume cannot be NaN.", nameof(value));
            }

            decibels = Math.Clamp(value, SilentDecibels, MaxDecibels);
        }
    }

    public bool mute { get; set; }

    /// <summary>The factor this group alone applies to amplitude.</summary>
    public float Gain => mute ? 0f : DecibelsToLinear(volumeDecibels);

    /// <summary>The factor of this group times those of its parents: what a source routed here is scaled by.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null && gain > 0f; g = g.parent)
            {
                gain *= g.Gain;
            }

            return gain;
        }
    }

    public static float DecibelsToLinear(float decibels) =>
        decibels <= SilentDecibels ? 0f : MathF.Pow(10f, decibels / 20f);

    public static float LinearToDecibels(float linear) =>
        linear <= 0f ? SilentDecibels : Math.Max(SilentDecibels, 20f * MathF.Log10(linear));

    public override string ToString() => parent is null ? name : $"{parent}/{name}";
}
