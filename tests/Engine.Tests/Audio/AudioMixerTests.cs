/*
 * Checks the mixer's decibel arithmetic, its tree of groups and how both reach a source's voice. A
 * source's volume is multiplied by the factor of its group and of each parent up to the master.
 * Changes to a group arrive at a voice that is already playing when the host is stepped, so those
 * tests step before they look.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// The factor is 10^(dB / 20), so 20 dB gives 10 and -6.0206 dB gives 0.5. From -80 dB down the
    /// result is expected to be 0, within the tolerance.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_turn_into_amplitude_factors(float decibels, float linear)
    {
        Assert.Equal(linear, AudioMixerGroup.DecibelsToLinear(decibels), 1e-4f);
    }

    [Fact]
    public void A_source_is_scaled_by_every_group_up_to_the_master()
    {
        using var audio = new AudioFixture();
        var mixer = new AudioMixer("Main");
        var effects = mixer.CreateGroup("Effects");
        var ui = mixer.CreateGroup("UI", effects);
        mixer.master.volumeDecibels = AudioMixerGroup.LinearToDecibels(0.5f);
        effects.volumeDecibels = AudioMixerGroup.LinearToDecibels(0.5f);
        var source = audio.Source();
        source.clip = audio.Clip;
        source.volume = 0.8f;
        source.outputAudioMixerGroup = ui;

        source.Play();

        // 0.8 for the source, 0.5 for Effects and 0.5 for the master give 0.2; the UI group is
        // left at its default and changes nothing.
        Assert.Equal(0.2f, source.EffectiveVolume, 1e-4f);
        Assert.Equal(0.2f, audio.VoiceOf(audio.Clip).Volume, 1e-4f);
        Assert.Same(effects, ui.parent);
        // Effects was created without a parent, which puts it directly under the master.
        Assert.Same(mixer.master, effects.parent);
        // Groups are found without regard to case.
        Assert.Same(ui, mixer.FindGroup("ui"));
    }

    [Fact]
    public void Moving_a_fader_or_muting_a_group_reaches_playing_sources_by_the_next_frame()
    {
        using var audio = new AudioFixture();
        var mixer = new AudioMixer("Main");
        var music = mixer.CreateGroup("Music");
        var source = audio.Source();
        source.clip = audio.Clip;
        source.loop = true;
        source.outputAudioMixerGroup = music;
        source.Play();
        audio.Step();

        // The source itself is not touched, so only the next frame can carry the new level to its
        // voice.
        music.volumeDecibels = -6.0206f;
        audio.Step();
        Assert.Equal(0.5f, audio.VoiceOf(audio.Clip).Volume, 1e-4f);

        mixer.master.mute = true;
        audio.Step();
        Assert.Equal(0f, audio.VoiceOf(audio.Clip).Volume);
        // Muting silences the voice but does not stop it.
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void Faders_stay_within_their_range_and_refuse_nan()
    {
        var group = new AudioMixer("Main").CreateGroup("Effects");

        // Values out of range are clamped to the nearer end, while NaN, which has no nearer end,
        // throws.
        group.volumeDecibels = 50f;
        Assert.Equal(AudioMixerGroup.MaxDecibels, group.volumeDecibels);
        group.volumeDecibels = -500f;
        Assert.Equal(AudioMixerGroup.SilentDecibels, group.volumeDecibels);
        Assert.Throws<ArgumentException>(() => group.volumeDecibels = float.NaN);
    }

    [Fact]
    public void A_group_of_another_mixer_cannot_be_a_parent()
    {
        // Every mixer has a master of its own, so this parent would lead the new group to the
        // wrong one.
        var other = new AudioMixer("Other").CreateGroup("Effects");

        Assert.Throws<ArgumentException>(() => new AudioMixer("Main").CreateGroup("UI", other));
    }
}
