/*
 * Checks when SoundAnalyticsDispatcher reports the sound and music switches, and how it holds back
 * a burst of reports. SoundRig sets the switches before it adds the dispatcher, collects each
 * VolumeChangedEvent as text, and steps the engine once. Nothing is reported until Start
 * dispatches RundleInitializedEvent. After that, tests flip switches and step the engine to pass
 * time.
 */
using Engine.Core;
using Game.Analytics.Trackers;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Tests.State;

namespace Game.Tests.Analytics.Trackers;

public sealed class SoundAnalyticsTests
{
    [Fact]
    public void Nothing_is_reported_before_the_game_services_start_and_the_first_change_reports_every_switch_that_is_on()
    {
        using var rig = new SoundRig(sfxOn: true, musicOn: false);
        rig.Settings.sfxOn = false;
        rig.Settings.sfxOn = true;
        Assert.Empty(rig.Reports);

        rig.Start();
        rig.Settings.musicOn = true;

        // Only music changed after the start, but sound is on and not yet reported, so it comes
        // out too, and first.
        Assert.Equal(["game_sound 1", "game_music 1"], rig.Reports);
    }

    [Fact]
    public void Four_reports_within_a_second_stop_the_reports_for_five_seconds()
    {
        using var rig = new SoundRig(sfxOn: false, musicOn: false);
        rig.Start();
        // The four reports fall at steps 0, 5, 10 and 15, a quarter of a second at 60 steps a
        // second.
        for (var i = 0; i < 4; i++)
        {
            rig.Settings.musicOn = !rig.Settings.musicOn;
            rig.Game.Engine.Step(5);
        }

        Assert.Equal(["game_music 1", "game_music 0", "game_music 1", "game_music 0"], rig.Reports);

        // 8 toggles over 4.8 s leave the switch where the last report left it.
        for (var i = 0; i < 8; i++)
        {
            rig.Settings.musicOn = !rig.Settings.musicOn;
            rig.Game.Engine.Step(36);
        }

        Assert.Equal(4, rig.Reports.Count);
        // The fourth report is now 5 + 288 + 30 = 323 steps old, about 5.4 s, so the pause is
        // over. Music is back at its last reported value, so only the sound change is reported.
        rig.Game.Engine.Step(30);
        rig.Settings.sfxOn = true;
        Assert.Equal(["game_music 1", "game_music 0", "game_music 1", "game_music 0", "game_sound 1"], rig.Reports);
    }

    [Fact]
    public void Three_reports_in_a_second_are_no_burst()
    {
        using var rig = new SoundRig(sfxOn: false, musicOn: false);
        rig.Start();
        rig.Settings.musicOn = true;
        rig.Settings.sfxOn = true;
        rig.Settings.musicOn = false;
        // 70 steps are about 1.17 s, so the three earlier reports are out of the one-second window
        // when the fourth comes.
        rig.Game.Engine.Step(70);

        rig.Settings.musicOn = true;

        Assert.Equal(4, rig.Reports.Count);
        Assert.Equal("game_music 1", rig.Reports[^1]);
    }

    private sealed class SoundRig : IDisposable
    {
        private readonly UserRig user = new();

        public SoundRig(bool sfxOn, bool musicOn)
        {
            (Settings.sfxOn, Settings.musicOn) = (sfxOn, musicOn);
            new SceneObject("Analytics").AddComponent<SoundAnalyticsDispatcher>();
            Game.Bus.Persistent.AddEventHandler<VolumeChangedEvent>(e => Reports.Add(e.id + " " + e.value));
            Game.Engine.Step();
        }

        public Game.TestSupport.GameTestHost Game => user.Game;

        public Game.Core.State.Settings Settings => user.User.settings;

        public List<string> Reports { get; } = [];

        public void Start() => Game.Bus.Dispatch(new RundleInitializedEvent(null!));

        public void Dispose() => user.Dispose();
    }
}
