/*
 * Checks what makes the sound manager refuse an effect: a clip's simultaneous maximum, its repeat
 * delay, a group with no free channel, a definition with nothing to play, and mute. Sounding
 * counts the channels playing now, SoundsPlaying is the manager's own count, and Played logs each
 * clip ever started, so a refusal shows as a number that does not rise. Time moves only when the
 * host steps, at 0.1 s a frame, and the effect clips last 0.5 s.
 */
using Game.Core.Frame.Sound;

namespace Game.Tests.Frame.Sound;

public sealed class SoundLimitTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(2, 3, 2)]
    [InlineData(1, 2, 1)]
    [InlineData(5, 6, 5)]
    public void Plays_of_one_clip_in_a_frame_stop_at_its_simultaneous_maximum(int maximum, int requests, int playing)
    {
        var pop = SoundRig.Effect("pop");
        pop.maxSimulataneous = maximum;

        for (var i = 0; i < requests; i++)
        {
            rig.Manager.PlaySound(pop, false);
        }

        Assert.Equal(playing, rig.Sounding());
        Assert.Equal(playing, rig.Manager.SoundsPlaying);
        Assert.Equal(playing, rig.Played.Count);
    }

    [Fact]
    public void A_clip_inside_its_repeat_delay_is_refused_and_plays_again_once_the_delay_has_passed()
    {
        var pop = SoundRig.Effect("pop");
        pop.repeatDelay = 0.5f;
        rig.Manager.PlaySound(pop, false);

        // Four frames make 0.4 s, inside the delay of 0.5 s; two more make 0.6 s, past it. Neither
        // request falls on the boundary itself.
        rig.Host.Step(4);
        rig.Manager.PlaySound(pop, false);
        var withinDelay = rig.Played.Count;
        rig.Host.Step(2);
        rig.Manager.PlaySound(pop, false);

        Assert.Equal(1, withinDelay);
        Assert.Equal(2, rig.Played.Count);
    }

    [Fact]
    public void A_full_group_drops_the_request_but_still_starts_its_repeat_block()
    {
        // Six different clips for five channels, so that the group runs full without any clip
        // reaching its own maximum.
        string[] names = ["pop", "ding", "ring", "buzz", "hum", "tick"];
        var effects = names.Select(n => SoundRig.Effect(n)).ToArray();
        effects[5].repeatDelay = 1f;

        foreach (var effect in effects)
        {
            rig.Manager.PlaySound(effect, false);
        }

        Assert.Equal(5, rig.Sounding());

        // The five end after half a second and free their channels; the sixth is still blocked.
        rig.Host.Step(6);
        rig.Manager.PlaySound(effects[5], false);
        Assert.Equal(0, rig.Sounding());

        // Now 1.1 s after the dropped request, past its block of 1 s. The refused try at 0.6 s did
        // not start the block again, or it would last until 1.6 s.
        rig.Host.Step(5);
        rig.Manager.PlaySound(effects[5], false);
        Assert.Equal(1, rig.Sounding());
    }

    [Fact]
    public void A_clip_that_ended_gives_back_its_channel_and_its_count()
    {
        var pop = SoundRig.Effect("pop");
        // With a maximum of one, the second play succeeds only if the ended clip was taken off the
        // count.
        pop.maxSimulataneous = 1;
        rig.Manager.PlaySound(pop, false);

        rig.Host.StepUntil(() => rig.Manager.SoundsPlaying == 0);
        rig.Manager.PlaySound(pop, false);

        Assert.Equal(1, rig.Sounding());
        Assert.Equal(2, rig.Played.Count);
    }

    [Theory]
    [InlineData("hum")]
    [InlineData("Loops/drone")]
    public void A_looping_effect_plays_on_until_stopped_and_stop_ends_only_the_first_channel_of_its_clips(string clip)
    {
        var loop = SoundRig.Effect(clip);
        loop.loop = true;
        rig.Manager.PlaySound(loop, false);
        rig.Manager.PlaySound(loop, false);
        rig.Manager.PlaySound(SoundRig.Effect("pop"), false);

        // Two seconds are four lengths of the clip: "pop" has long ended, while both loops still
        // sound. The stop then ends one of them and leaves one.
        rig.Host.Step(20);
        rig.Manager.StopSound(loop);
        rig.Host.Step();

        Assert.Equal(1, rig.Sounding());
        Assert.Equal(1, rig.Manager.SoundsPlaying);
    }

    [Fact]
    public void A_one_shot_starts_once_counts_as_playing_until_it_ends_and_sets_no_repeat_block()
    {
        var tick = SoundRig.Effect("tick");
        // Five seconds would refuse the second request below if one-shots obeyed the delay.
        tick.repeatDelay = 5f;

        rig.Manager.PlaySound(tick, true);
        rig.Manager.PlaySound(tick, true);

        Assert.Equal(2, rig.Played.Count);
        Assert.Equal(2, rig.Manager.SoundsPlaying);
        rig.Host.Step(6);
        Assert.Equal(0, rig.Manager.SoundsPlaying);
    }

    public static TheoryData<SoundDefinition?> SilentDefinitions => new()
    {
        null,
        new SoundDefinition { resources = null },
        new SoundDefinition { resources = [] },
        new SoundDefinition { resources = ["no such clip"] },
        new SoundDefinition { resources = ["pop"], category = SoundCategory.Music },
    };

    [Theory]
    [MemberData(nameof(SilentDefinitions))]
    public void A_definition_without_a_clip_to_pick_or_a_group_plays_nothing_and_does_not_fail(SoundDefinition? definition)
    {
        rig.Manager.PlaySound(definition!, false);
        // The extra frame lets a failure that only shows in an update reach the error log as well.
        rig.Host.Step();

        Assert.Empty(rig.Played);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_null_clip_played_directly_is_logged_with_the_group_name()
    {
        rig.Manager.PlaySound(null, SoundCategory.UI, 0f, 5);

        // Only the end of the line is compared, since other text comes before it; Single also
        // requires that nothing else was logged.
        Assert.EndsWith(" Error Game.Core.Frame.Sound.SoundGroup UI Sounds SoundGroup received null audio clip", Assert.Single(rig.Host.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Muted_effects_play_nothing_by_definition_or_by_clip()
    {
        var clip = Engine.Audio.AudioClip.Generate(rig.Runtime, "beep", 0.5f, 8000, static _ => 0f);
        // Set directly on the manager, so this test needs neither the player's settings nor the
        // game services.
        rig.Manager.SoundMuted = true;

        rig.Manager.PlaySound(SoundRig.Effect("pop"), false);
        rig.Manager.PlaySound(clip, SoundCategory.Game, 0f, 5);

        Assert.Empty(rig.Played);
    }
}
