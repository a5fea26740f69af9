using Engine.Maths;

namespace Game.Gameplay.LevelPlay.Spinner;

/// <summary>
/// The small wheel of the level HUD: spins in, sends one travelling prize to each place it is given, stops and goes.
/// Input waits while it hands out its prizes.
/// </summary>
public sealed class InGameSpinnerRewardController : Behaviour, Blockade
{
    public const string INTRO_TRIGGER_ANIM = "intro";
    public const string STOP_TRIGGER_ANIM = "stop";

    public Animator? animator;
    public float rewardDelay = 0.4f;
    public float rewardStartDelay = 1.5f;
    public float rewardEndDelay = 1.0f;

    /// <summary>Template path of one travelling prize.</summary>
    public string? rewardTemplate;
    public Image?[] rewardsImages = [];
    public Image? wheelCenterImage;
    public Image?[] wheelBackgrounds = [];
    public SoundDefinition? sndSpinnerStart;
    public SoundDefinition? sndSpinnerLoop;
    public SoundDefinition? sndSpinnerEnd;

    /// <summary>The line under the wheel that names the prize leaving it; its parent, the line's backing, shows with it.</summary>
    public Text? prizeText;

    private bool blocking;

    public BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>True from <see cref="Initialize"/> until the last place was served.</summary>
    public bool Running { get; private set; }

    /// <summary>Starts the wheel; each place of <paramref name="places"/> receives one prize (a null place gets none).</summary>
    public void Initialize(IEnumerable<Transform?> places)
    {
        ArgumentNullException.ThrowIfNull(places);
        if (Running)
        {
            throw new InvalidOperationException("The spinner is already handing out its prizes.");
        }

        Running = true;
        blocking = true;
        GlobalState.Blockade?.Add(this);
        SceneObject.SetActive(true);
        SpinnerWheelIcons.SetupRewardsIcons(this);

        // The prizes keep travelling when the wheel goes, so the routine belongs to the application root.
        var routine = PrizeRoutine(places);
        if (GlobalState.Instance?.RunRoutine(routine) is null)
        {
            StartRoutine(routine);
        }
    }

    /// <summary>Names the prize about to leave the wheel, on the wheel and in the log.</summary>
    public void NamePrize(string prize)
    {
        ArgumentNullException.ThrowIfNull(prize);
        var line = WheelPrizeNames.Won([prize], GlobalState.TranslationService);
        if (prizeText is not null)
        {
            prizeText.Value = line;
            prizeText.Transform.Parent?.SceneObject.SetActive(true);
        }

        Runtime.Log.Info("InGameSpinner", "The spinner hands out: " + line);
    }

    public void IntroActions() => animator?.SetTrigger(INTRO_TRIGGER_ANIM);

    public void OutroActions() => SceneObject.Destroy(SceneObject, rewardStartDelay);

    protected override void OnDestroy() => Release();

    private IEnumerator PrizeRoutine(IEnumerable<Transform?> places)
    {
        Play(sndSpinnerStart);
        yield return null;
        IntroActions();
        yield return new WaitForSeconds(rewardStartDelay);
        Play(sndSpinnerLoop);
        var origin = PrizeOrigin();
        using (var next = places.GetEnumerator())
        {
            // A wheel gone with its level hands out nothing more.
            while (!SceneObject.IsDestroyed && next.MoveNext())
            {
                if (next.Current is { SceneObject.IsDestroyed: false } place && !string.IsNullOrEmpty(rewardTemplate))
                {
                    var prize = Runtime.Templates.Instantiate(rewardTemplate, place, worldPositionStays: false);
                    prize.Transform.Position = origin;
                    prize.Transform.Rotation = Quaternion.Identity;
                }

                yield return new WaitForSeconds(rewardDelay);
            }
        }

        Running = false;
        Release();
        if (SceneObject.IsDestroyed)
        {
            yield break;
        }

        animator?.SetTrigger(STOP_TRIGGER_ANIM);
        yield return new WaitForSeconds(rewardEndDelay);
        if (!SceneObject.IsDestroyed)
        {
            OutroActions();
        }

        Stop(sndSpinnerLoop);
        Play(sndSpinnerEnd);
    }

    /// <summary>The wheel's place on screen, seen from the board's camera; the wheel's own place without both cameras.</summary>
    private Vector3 PrizeOrigin()
    {
        var position = Transform.Position;
        var transforms = GlobalState.TransformService;
        var uiCamera = transforms?.Get(TransformUsage.GlobalStateCamera)?.SceneObject.GetComponent<Camera>();
        var worldCamera = transforms?.Get(TransformUsage.GameView)?.SceneObject.GetComponentInChildren<Camera>();
        return uiCamera is null || worldCamera is null ? position : worldCamera.ScreenToWorldPoint(uiCamera.WorldToScreenPoint(position));
    }

    // Held input must come back even when the wheel is torn down with its level mid-sequence.
    private void Release()
    {
        if (blocking)
        {
            blocking = false;
            GlobalState.Blockade?.Remove(this);
        }
    }

    private static void Play(SoundDefinition? sound)
    {
        if (sound is not null)
        {
            GlobalState.SoundService?.PlaySound(sound, false);
        }
    }

    private static void Stop(SoundDefinition? sound)
    {
        if (sound is not null)
        {
            GlobalState.SoundService?.StopSound(sound);
        }
    }
}
