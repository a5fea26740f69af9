/*
 * Checks the components that ask for sound by themselves: music players and stoppers, scene sound
 * players, the click enabler for buttons and toggles, animation event receivers and the animator
 * state behaviour. The constructor writes the shared click definition into the rig's content
 * folder, where the enabler and the animation receivers find it by name. Each test sets up a
 * component, steps frames or calls its hook, and then reads the rig's manager, its channels or the
 * log of played clips.
 */
using Engine.Animation;
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Sound;

namespace Game.Tests.Frame.Sound;

public sealed class SoundBehaviourTests : IDisposable
{
    private readonly SoundRig rig = new();

    /// <summary>
    /// The rig's field initialiser runs before this body, so the content folder exists by now. The
    /// UI category lets the tests count clicks apart from game effects.
    /// </summary>
    public SoundBehaviourTests() =>
        rig.WriteAsset(UISoundEnabler.ClickDefinitionName, new SoundDefinition { resources = ["tick"], category = SoundCategory.UI });

    public void Dispose() => rig.Dispose();

    private T Add<T>() where T : Component, new() => new SceneObject(rig.Runtime, typeof(T).Name).AddComponent<T>();

    [Fact]
    public void A_music_player_starts_its_music_a_frame_after_its_start()
    {
        var player = Add<MusicPlayer>();
        player.definition = SoundRig.Tune("theme");
        player.playOnAwake = true;

        rig.Host.Step();
        // Taken between the two frames: the first one starts the component, and only the second
        // one starts the music.
        var atStart = rig.Manager.MusicPlaying;
        rig.Host.Step();

        Assert.False(atStart);
        Assert.True(rig.Manager.MusicPlaying);
    }

    [Fact]
    public void A_music_player_waiting_for_the_game_services_plays_once_they_start_and_a_stopper_ends_it()
    {
        var player = Add<MusicPlayer>();
        player.definition = SoundRig.Tune("theme");
        player.playOnRundleInit = true;
        // Three idle frames show that the player really waits; one that merely started late would
        // be playing by then.
        rig.Host.Step(3);
        var before = rig.Manager.MusicPlaying;

        rig.ServicesReady();
        rig.Host.Step(2);
        var after = rig.Manager.MusicPlaying;
        // No frame is stepped after this, so the stopper has to end the music while it is being
        // added.
        Add<MusicStopper>();

        Assert.Equal((false, true), (before, after));
        Assert.False(rig.Manager.MusicPlaying);
    }

    [Theory]
    [InlineData(nameof(PlaySoundClip), 1)]
    [InlineData(nameof(SoundPlayer) + " awake", 0)]
    [InlineData(nameof(SoundPlayer) + " start", 0)]
    public void Scene_sound_players_play_their_effect_by_themselves(string kind, int framesAfterStart)
    {
        var tick = new SoundDefinition { resources = ["tick"] };
        switch (kind)
        {
            case nameof(PlaySoundClip):
                var clip = Add<PlaySoundClip>();
                clip.definition = tick;
                clip.playOnAwake = true;
                break;
            default:
                var holder = new SceneObject(rig.Runtime, "Player");
                // The object stays inactive until the fields are set, so that the player wakes
                // with its definition and flags in place.
                holder.SetActive(false);
                var player = holder.AddComponent<SoundPlayer>();
                player.soundDefinition = tick;
                player.playOnAwake = kind.EndsWith("awake", StringComparison.Ordinal);
                // Exactly one of the two flags is set, so the single play expected below belongs
                // to the moment under test.
                player.playOnStart = !player.playOnAwake;
                holder.SetActive(true);
                break;
        }

        rig.Host.Step(1 + framesAfterStart);

        Assert.Single(rig.Played);
    }

    [Fact]
    public void Buttons_and_toggles_under_the_enabler_click_inactive_ones_included()
    {
        var root = new SceneObject(rig.Runtime, "Panel", isUi: true);
        var buttonObject = new SceneObject(rig.Runtime, "Ok", isUi: true);
        buttonObject.Transform.SetParent(root.Transform, false);
        var button = buttonObject.AddComponent<Button>();
        var toggleObject = new SceneObject(rig.Runtime, "Sfx", isUi: true);
        toggleObject.Transform.SetParent(root.Transform, false);
        var toggle = toggleObject.AddComponent<Toggle>();
        // Switched off before the enabler arrives, to show that its search covers inactive
        // children too.
        toggleObject.SetActive(false);
        root.AddComponent<UISoundEnabler>();
        rig.Host.Step();

        button.OnClick.Invoke();
        toggle.OnValueChanged.Invoke(true);

        // One click from the button and one from the toggle. Both use the same clip in the same
        // frame and still get a channel each.
        Assert.Equal(2, rig.Sounding(SoundCategory.UI));
    }

    [Theory]
    [InlineData(nameof(PlaySoundAnimationEvent), "PlayDefinition")]
    [InlineData(nameof(AnimationSoundPlayer), "PlaySound")]
    public void Animation_events_name_the_definition_to_play(string component, string method)
    {
        var target = new SceneObject(rig.Runtime, "Animated");
        target.AddComponent(component == nameof(PlaySoundAnimationEvent) ? typeof(PlaySoundAnimationEvent) : typeof(AnimationSoundPlayer));

        // The message carries only the definition's name; the component has to load the asset that
        // the constructor wrote.
        var handled = target.SendMessage(method, UISoundEnabler.ClickDefinitionName);

        Assert.True(handled);
        Assert.Equal(1, rig.Sounding(SoundCategory.UI));
    }

    [Theory]
    [InlineData(true, false, 1, 0)]
    [InlineData(false, true, 0, 1)]
    public void An_animator_state_plays_its_sound_on_entering_or_leaving(bool onEnter, bool onExit, int afterEnter, int afterExit)
    {
        var animator = Add<Animator>();
        var state = new AnimatorSoundBehaviour { playOnEnter = onEnter, playOnExit = onExit, sound = new SoundDefinition { resources = ["tick"] } };

        state.OnStateEnter(animator, default, 0);
        var entered = rig.Played.Count;
        state.OnStateExit(animator, default, 0);

        // afterExit is what leaving adds, while Played keeps a running total: for the exit-only
        // row that is 0 after entering and 0 + 1 = 1 after leaving.
        Assert.Equal((afterEnter, afterEnter + afterExit), (entered, rig.Played.Count));
    }
}
