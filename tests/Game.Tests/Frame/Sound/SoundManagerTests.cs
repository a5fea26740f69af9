/*
 * Checks how the sound manager is tied into the rest of the game: its place as the sound service,
 * the events that reach it, what a scene load clears, preloading, and the click effect in the
 * shipped content. Most tests use the rig's silent clips; the last one starts a second host to
 * reach the real content.
 */
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Core.Frame.Sound;
using TestSupport;

namespace Game.Tests.Frame.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_started_manager_is_the_sound_service()
    {
        Assert.Same(rig.Manager, ServiceRepository.GetService<SoundService>());
    }

    [Fact]
    public void Play_events_reach_the_manager_by_definition_by_clip_and_for_music()
    {
        var clip = Engine.Audio.AudioClip.Generate(rig.Runtime, "beep", 0.5f, 8000, static _ => 0f);

        PlaySoundEvent.Dispatch(SoundRig.Effect("pop"));
        PlaySoundEvent.Dispatch(clip, SoundCategory.UI, 0f, 1);
        // The last argument caps simultaneous plays at one, so this repeat is refused and the UI
        // group ends up with one channel sounding, not two.
        PlaySoundEvent.Dispatch(clip, SoundCategory.UI, 0f, 1);
        EventBus.Current.Dispatch(new PlayMusicEvent(SoundRig.Tune("theme")));

        Assert.Equal(1, rig.Sounding(SoundCategory.Game));
        Assert.Equal(1, rig.Sounding(SoundCategory.UI));
        Assert.True(rig.Manager.MusicPlaying);
    }

    [Fact]
    public void A_pooled_play_event_without_a_definition_never_replays_the_clip_of_its_last_use_and_plays_nothing()
    {
        var clip = Engine.Audio.AudioClip.Generate(rig.Runtime, "beep", 0.5f, 8000, static _ => 0f);
        PlaySoundEvent.Dispatch(clip, SoundCategory.UI, 0f, 5);

        // The cast picks the overload that takes a definition. The event instance may be the one
        // that just carried "beep", so a clip left in it would show up as a second play.
        PlaySoundEvent.Dispatch((SoundDefinition?)null);

        Assert.Single(rig.Played);
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void A_scene_load_stops_effects_frees_their_clips_and_cache_and_leaves_the_music_playing()
    {
        var loop = SoundRig.Effect("hum");
        // Looping effects never end by themselves, so only the scene load can have silenced them.
        loop.loop = true;
        loop.maxSimulataneous = 2;
        rig.Manager.PlaySound(loop, false);
        rig.Manager.PlaySound(loop, false);
        rig.Manager.PlayMusic(SoundRig.Tune("theme"));

        rig.LoadScene("Next");
        var afterLoad = (rig.Sounding(), rig.Manager.SoundsPlaying, rig.Manager.IsCached("hum"));
        rig.Manager.PlaySound(loop, false);
        rig.Manager.PlaySound(loop, false);
        // Of three requests two play: the load gave back both counts of the clip, and its maximum
        // of two still refuses the third.
        rig.Manager.PlaySound(loop, false);

        Assert.Equal((0, 0, false), afterLoad);
        Assert.Equal(2, rig.Sounding());
        Assert.True(rig.Manager.MusicPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_preload_caches_the_clips_now_or_some_frames_later(bool immediate)
    {
        var effect = SoundRig.Effect("pop", "ding", "no such clip");

        rig.Manager.PreloadSound(effect, immediate);
        // Read before any frame passes, which is what tells an immediate preload from a deferred
        // one.
        var now = rig.Manager.IsCached("pop");
        rig.Host.Step(3);

        Assert.Equal(immediate, now);
        Assert.True(rig.Manager.IsCached("pop") && rig.Manager.IsCached("ding"));
        // An immediate preload also remembers a clip it could not find; the deferred one leaves it
        // out of the cache.
        Assert.Equal(immediate, rig.Manager.IsCached("no such clip"));
        Assert.Empty(rig.Host.Errors);
    }

    [Fact]
    public void The_shipped_click_is_a_short_ui_effect_that_plays()
    {
        using var host = new HeadlessHost(SoundRig.FrameSeconds);
        var manager = SoundManager.Create(host.Runtime);
        host.Step();

        var click = Engine.Assets.Resources.Load<SoundDefinition>(UISoundEnabler.ClickDefinitionName);
        manager.PlaySound(click!, false);

        Assert.Equal(SoundCategory.UI, click!.category);
        // Single fails if the click started on more than one channel, or on none.
        var channel = manager.SceneObject.GetComponentsInChildren<Engine.Audio.AudioSource>().Single(s => s.isPlaying);
        Assert.InRange(channel.clip!.length, 0.01f, 0.2f);
        Assert.Empty(host.Errors);
    }
}
