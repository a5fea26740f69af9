/*
 * Drives a video player in a headless host whose frames last 0.1 seconds, so playback times follow
 * from the number of steps. Setup builds the host, a player with a one-colour clip and a list that
 * the player's events append to. Each test then calls the player, steps the host and checks the
 * player's state, the order of the events and the draw commands of the last frame. The first step
 * after Play only prepares and starts the clip; the time advances from the second step on.
 */
using Engine.Backends;
using Engine.Core;
using Engine.Maths;
using Engine.Video;
using TestSupport;

namespace Engine.Tests.Video;

public class VideoPlayerTests
{
    /// <summary>
    /// The clip's own colour, which marks its picture among the recorded draw commands.
    /// </summary>
    private static readonly Color Navy = new(0f, 0f, 0.3f);

    /// <summary>
    /// The caller must dispose the returned host. The events list is filled live by the handlers,
    /// so a test reads it after stepping.
    /// </summary>
    private static (HeadlessHost Host, VideoPlayer Player, List<string> Events) Setup(double length = 1.0)
    {
        var host = new HeadlessHost(frameDelta: 0.1);
        // Without recording, the tests would have no commands to search in LastFrame.
        host.Backend.RecordDrawCommands = true;
        var player = new SceneObject(host.Runtime, "Intro").AddComponent<VideoPlayer>();
        // Playback must begin only at a test's own Play call, or the counted frames would be off.
        player.playOnAwake = false;
        player.clip = new VideoClip("Intro", length, Navy);
        var events = new List<string>();
        player.prepareCompleted += _ => events.Add("prepared");
        player.started += _ => events.Add("started");
        player.loopPointReached += _ => events.Add("end");
        player.skipped += _ => events.Add("skipped");
        return (host, player, events);
    }

    /// <summary>
    /// Only a rectangle from the origin over the whole 540 × 960 screen in the clip's colour counts
    /// as the picture.
    /// </summary>
    private static bool DrewPicture(HeadlessHost host) => host.Backend.LastFrame.Exists(c =>
        c.Kind == DrawKind.FilledRect && c.Position == Vector2.Zero && c.Size == new Vector2(540, 960) && c.Color == Navy);

    [Fact]
    public void Play_prepares_in_a_later_frame_then_fills_the_screen_with_the_clip_and_its_name()
    {
        var (host, player, events) = Setup();
        using var _ = host;

        player.Play();

        // Play alone changes nothing visible: preparing is left to the next frame, so no event has
        // been raised yet.
        Assert.False(player.isPlaying);
        Assert.Empty(events);

        host.Step();

        Assert.True(player.isPlaying);
        Assert.True(player.isPrepared);
        Assert.Equal(["prepared", "started"], events);
        Assert.True(DrewPicture(host));
        Assert.Contains(host.Backend.LastFrame, c => c.Kind == DrawKind.Text && c.Text == "Intro" && c.Color == Color.White);
    }

    [Fact]
    public void The_picture_is_drawn_above_the_other_passes()
    {
        var (host, player, _) = Setup();
        using var __ = host;
        host.Runtime.AddDrawPass(new Overlay());

        player.Play();
        host.Step();

        // Commands are recorded in drawing order, so the higher index lies on top. The picture
        // must come after a pass whose DrawOrder is 1000.
        var picture = host.Backend.LastFrame.FindIndex(c => c.Color == Navy);
        var overlay = host.Backend.LastFrame.FindIndex(c => c.Color == Color.Red);
        Assert.True(overlay < picture);
    }

    [Fact]
    public void Playback_ends_after_the_clip_length_with_one_loop_point_and_the_picture_goes()
    {
        var (host, player, events) = Setup(length: 1.0);
        using var _ = host;
        player.Play();
        host.Step();

        // Nine steps of 0.1 after the starting one give 0.9, still short of the 1.0 length.
        host.Step(9);
        Assert.True(player.isPlaying);
        Assert.Equal(0.9, player.time, 1e-6);

        // Two steps go to 1.1, clearly past the end, so rounding in the summed frame times cannot
        // decide the result.
        host.Step(2);
        Assert.False(player.isPlaying);
        Assert.Equal(["prepared", "started", "end"], events);
        Assert.False(DrewPicture(host));

        // Further frames must not raise the loop point again once playback is over.
        host.Step(10);
        Assert.Single(events, "end");
    }

    [Fact]
    public void A_looping_clip_reaches_its_loop_point_every_pass_and_plays_on()
    {
        var (host, player, events) = Setup(length: 0.5);
        using var _ = host;
        player.isLooping = true;
        player.Play();
        host.Step();

        // 16 steps make 1.6 seconds, which pass the ends at 0.5, 1.0 and 1.5: three loop points,
        // with the fourth pass under way.
        host.Step(16);

        Assert.True(player.isPlaying);
        Assert.Equal(3, events.Count(e => e == "end"));
        Assert.InRange(player.time, 0, 0.5);
    }

    [Fact]
    public void A_tap_skips_only_when_the_player_cancels_on_input()
    {
        var (host, player, events) = Setup(length: 10);
        using var _ = host;
        player.Play();
        host.Step();

        // The same tap is sent twice, first with cancelOnInput unset, to show that the setting
        // alone makes the difference. The 10 second clip cannot end by itself meanwhile.
        host.Backend.QueueTouch(new Vector2(10, 10), TouchPhase.Began);
        host.Step();
        Assert.True(player.isPlaying);

        player.cancelOnInput = true;
        host.Backend.QueueTouch(new Vector2(10, 10), TouchPhase.Began);
        host.Step();

        Assert.False(player.isPlaying);
        Assert.Equal(["prepared", "started", "skipped"], events);
    }

    [Fact]
    public void Pause_holds_the_time_and_keeps_the_picture()
    {
        var (host, player, _) = Setup(length: 2);
        using var __ = host;
        player.Play();
        // One step to start and three to advance, which gives the 0.3 expected after the pause.
        host.Step(4);

        player.Pause();
        host.Step(30);

        Assert.True(player.isPaused);
        Assert.Equal(0.3, player.time, 1e-6);
        Assert.True(DrewPicture(host));

        player.Play();
        // Resuming needs no new preparing frame: both steps count, taking 0.3 to 0.5.
        host.Step(2);
        Assert.Equal(0.5, player.time, 1e-6);
    }

    [Fact]
    public void Stop_and_disable_end_playback_without_a_loop_point()
    {
        var (host, player, events) = Setup();
        using var _ = host;
        player.Play();
        host.Step();

        player.Stop();
        host.Step();
        Assert.False(DrewPicture(host));

        // A stopped player can be played again, which the disabling below needs. Too few frames
        // run for the clip to reach its end on its own.
        player.Play();
        host.Step();
        player.Enabled = false;
        host.Step();

        Assert.False(player.isPlaying);
        Assert.DoesNotContain("end", events);
    }

    [Fact]
    public void Play_on_awake_starts_once_enabled_and_playing_without_a_clip_is_refused()
    {
        using var host = new HeadlessHost(frameDelta: 0.1);
        var holder = new SceneObject(host.Runtime, "Intro");
        // The object is inactive while the component is added, so the clip is in place before the
        // player wakes and starts by itself.
        holder.SetActive(false);
        var player = holder.AddComponent<VideoPlayer>();
        player.clip = new VideoClip("Intro", 1, Navy);

        holder.SetActive(true);
        host.Step();

        Assert.True(player.isPlaying);
        var empty = new SceneObject(host.Runtime, "Empty").AddComponent<VideoPlayer>();
        Assert.Throws<InvalidOperationException>(empty.Play);
    }

    /// <summary>
    /// A one-pixel red mark, in a colour the clip does not use, so that its command can be found by
    /// colour.
    /// </summary>
    private sealed class Overlay : IDrawPass
    {
        public int DrawOrder => 1000;

        public void Draw(DrawList commands) => commands.FillRect(Vector2.Zero, new Vector2(1, 1), Color.Red);
    }
}
