/*
 * Sets up a playable level with a chosen player state and wheel winnings, then watches it frame by
 * frame for spinners and prizes. The constructor prepares the user, registers services, queues the
 * winnings, adds a HUD corner for the coins and steps until the level is playable. Step then polls
 * after each frame, and Note records prize objects found under the known destinations.
 * RecordingSounds takes the place of the sound service and keeps a log in call order.
 */
using Engine.Core;
using Engine.Audio;
using Game.Core.Frame.Services;
using Game.Core.Frame.Sound;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay.Spinner;
using Game.TestSupport;
using Game.Tests.Frame.Root;
using Game.Core.UI.Tutorials;

namespace Game.Tests.LevelPlay.Spinner;

/// <summary>
/// Shipped level one with a player state, optionally a tutorial service, recording every spinner and every prize
/// that reaches a place while it steps; coins won on the wheel, if given, wait for the level before it starts.
/// </summary>
internal sealed class SpinnerRig : IDisposable
{
    public const int HandOutFrames = 240;

    public SpinnerRig(Action<FakeUser>? prepare = null, TutorialService? tutorials = null, int wonCoins = 0, params string[] bonusBoosters)
    {
        // The user is changed before the host receives it, so services and level code that read
        // the state at start see the prepared values.
        prepare?.Invoke(User);
        Game = GameTestHost.Create().With<Game.Core.State.UserStateService>(User).With<SoundService>(Sounds);
        if (tutorials is not null)
        {
            Game.With(tutorials);
        }

        Game.WithLevelScene("", 1, r =>
        {
            ServiceRepository.Of(r).Get<Game.Core.Frame.Scenes.SceneService>()!.PreLevelBonusBoosters.UnionWith(bonusBoosters);
            // This field is static, so it is assigned even when wonCoins is 0; otherwise coins
            // left by an earlier rig would start a spinner here.
            InGameSpinnerRewarder.pendingCoinsAnimation = wonCoins;
        });
        Corner = new SceneObject(Game.Runtime, "HudCorner", isUi: true);
        // Coins are sent to whatever is registered for this usage. The rig registers its own
        // object, so its name, HudCorner, is what turns up in Prizes.
        Transforms.Register(Corner.Transform, TransformUsage.LevelHudUpperRightGroup);
        Game.StepUntilPlayable();
    }

    public FakeUser User { get; } = new();

    public RecordingSounds Sounds { get; } = new();

    public GameTestHost Game { get; }

    public SceneObject Corner { get; }

    public TransformService Transforms => ServiceRepository.Of(Game.Runtime).Get<TransformService>()!;

    /// <summary>
    /// The rewarder is found by its path on each read, so this works only while the level scene is
    /// loaded.
    /// </summary>
    public InGameSpinnerRewarder Rewarder => Game.Find("Level/InGameSpinnerRewarder").GetComponent<InGameSpinnerRewarder>()!;

    /// <summary>Every prize object seen, by the name of the place it travelled to.</summary>
    public List<string> Prizes { get; } = [];

    public HashSet<InGameSpinnerRewardController> Spinners { get; } = [];

    /// <summary>
    /// Prizes already counted. A prize stays under its destination for many frames, and without
    /// this set it would be added again on each of them.
    /// </summary>
    private readonly HashSet<InGameSpinnerPrize> seen = [];

    /// <summary>Steps frame by frame, noting new spinners and new prizes.</summary>
    public void Step(int frames = HandOutFrames, Action? eachFrame = null)
    {
        for (var i = 0; i < frames; i++)
        {
            Game.Step();
            // The rewarder exposes one current spinner, which a second one can replace, so it is
            // read after each frame and collected in a set that ignores repeats.
            if (Rewarder.currentRewardSpinner is { } spinner)
            {
                Spinners.Add(spinner);
            }

            // Boosters land at the shooter and coins at the HUD corner; fills for power-ups land
            // on the buttons, which are checked separately below.
            foreach (var usage in (TransformUsage[])[TransformUsage.ShooterBubble, TransformUsage.LevelHudUpperRightGroup])
            {
                Note(Transforms.Get(usage));
            }

            foreach (var button in Rewarder.PowerUpButtons)
            {
                Note(button.Transform);
            }

            // Runs after the recording, so a callback sees Spinners and Prizes already up to date
            // for this frame.
            eachFrame?.Invoke();
        }
    }

    public void Dispose()
    {
        Game.Dispose();
    }

    private void Note(Transform? place)
    {
        // A usage may have no transform registered at that moment; the place is then skipped for
        // this frame.
        if (place is null)
        {
            return;
        }

        foreach (var child in place.SceneObject.Children)
        {
            // Add returns true only for a prize not met before, so the first destination it is
            // seen under is the one recorded. A prize has to be a direct child of the place at the
            // end of a frame to count.
            if (child.GetComponent<InGameSpinnerPrize>() is { } prize && seen.Add(prize))
            {
                Prizes.Add(place.SceneObject.Name);
            }
        }
    }
}

/// <summary>Notes each effect played or stopped by its first clip; plays nothing.</summary>
internal sealed class RecordingSounds : SoundService
{
    /// <summary>
    /// Entries are the word play or stop, then the first clip name, such as "play SpinnerStart".
    /// Tests filter on the name because other sounds of the level are logged as well.
    /// </summary>
    public List<string> Log { get; } = [];

    public bool SoundMuted { get; set; }

    public bool MusicMuted => true;

    public bool MusicPlaying => false;

    public int SoundsPlaying => 0;

    public void PlaySound(SoundDefinition definition, bool playOneShot) => Log.Add("play " + definition.resources?.FirstOrDefault());

    public void PlaySound(AudioClip? clip, SoundCategory category, float repeatDelay, int maxSimultaneous)
    {
    }

    public void StopSound(SoundDefinition definition) => Log.Add("stop " + definition.resources?.FirstOrDefault());

    public void PlayMusic(MusicDefinition definition)
    {
    }

    public void StopMusic()
    {
    }

    public void RestartMusic()
    {
    }

    public void PauseMusic()
    {
    }

    public void UnPauseMusic()
    {
    }

    public void PreloadSound(SoundDefinition definition, bool immediate)
    {
    }

    public void PreloadMusic(MusicDefinition definition, bool immediate)
    {
    }
}
