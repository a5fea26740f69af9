/*
 * Checks how clips are made, from a wave function or from encoded bytes, and what remains of a
 * clip after it is unloaded. Each test opens its own AudioFixture, whose headless device lets it
 * read handles and voices without any sound.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// The sample count is seconds times frequency: 0.2 x 22050 = 4410. The last case works out at
    /// 0.08 samples and shows that a clip gets at least one; its length is then 1 / 8000 s, not the
    /// time asked for.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 8000, 4000)]
    [InlineData(0.2f, 22050, 4410)]
    [InlineData(0.00001f, 8000, 1)]
    public void A_generated_clip_lasts_as_long_as_asked(float seconds, int frequency, int samples)
    {
        using var audio = new AudioFixture();

        var clip = AudioClip.Generate(audio.Runtime, "tone", seconds, frequency, t => MathF.Sin(t * 440f * MathF.Tau));

        Assert.Equal(samples, clip.samples);
        Assert.Equal((float)samples / frequency, clip.length, 1e-6f);
        Assert.Equal((1, frequency, "tone"), (clip.channels, clip.frequency, clip.name));
        Assert.NotEqual(0, clip.Handle);
    }

    [Fact]
    public void The_wave_function_gets_the_time_of_each_sample()
    {
        using var audio = new AudioFixture();
        var times = new List<float>();

        AudioClip.Generate(audio.Runtime, "ramp", 0.0005f, 8000, t =>
        {
            times.Add(t);
            return 0f;
        });

        // 0.0005 s at 8000 Hz is 4 samples, and sample i gets the time i / 8000, starting from 0.
        Assert.Equal([0f, 0.000125f, 0.00025f, 0.000375f], times);
    }

    [Theory]
    [InlineData(0f, 8000)]
    [InlineData(-1f, 8000)]
    [InlineData(float.NaN, 8000)]
    [InlineData(601f, 8000)]
    [InlineData(1f, 10)]
    public void Generating_outside_the_sensible_range_is_refused(float seconds, int frequency)
    {
        using var audio = new AudioFixture();

        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => AudioClip.Generate(audio.Runtime, "x", seconds, frequency, _ => 0f));
    }

    [Fact]
    public void Bytes_that_are_not_a_sound_are_refused_with_the_clip_name()
    {
        using var audio = new AudioFixture();

        var wav = Assert.Throws<ArgumentException>(() => AudioClip.FromWav(audio.Runtime, new byte[64], "Pop"));
        var ogg = Assert.Throws<ArgumentException>(() => AudioClip.FromOgg(audio.Runtime, new byte[64], "Theme"));

        // Only the start is compared, because ArgumentException can append the parameter's name to
        // its message.
        Assert.StartsWith("'Pop' cannot be played: not a RIFF WAVE file.", wav.Message);
        Assert.StartsWith("'Theme' cannot be played: not an Ogg file.", ogg.Message);
    }

    [Fact]
    public void An_unloaded_clip_keeps_its_length_and_plays_as_silence()
    {
        using var audio = new AudioFixture();
        var source = audio.Source();
        source.clip = audio.Clip;

        audio.Clip.Unload();
        source.Play();

        // Unloading gives up the handle but not the length, so the source can still time the clip
        // although the device has no voice for it.
        Assert.Equal(0, audio.Clip.Handle);
        Assert.Equal(0.5f, audio.Clip.length);
        Assert.True(source.isPlaying);
        Assert.Empty(audio.Device.Voices);
    }
}
