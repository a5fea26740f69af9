using Engine.Maths;
using Game.Core.Social.Leagues;
using Game.Core.Store;

namespace Game.Features.Social.Leagues.View;

/// <summary>
/// The eight-slot reward wheel of the leagues pre-level popup. A spin draws one reward by weight, never one of the
/// result it replaces, adds the threshold picks three and five slots on, and lets the animator turn the wheel to
/// the first pick; the finishing animation calls <see cref="FinishAnimation"/>.
/// </summary>
public partial class LeaguesWheelBehaviour : Behaviour, IMessageReceiver
{
    public const string SPIN_TRIGGER = "Spin";
    public const string FINISH_SPIN_TRIGGER = "FinishSpin";
    public const string POSITION_PARAMETER = "Position";
    public const string FramePrefix = "wheel_frame_";
    public const string CenterPrefix = "wheel_center_";

    /// <summary>Degrees between two slots, and the turn of a result shown without spinning.</summary>
    public const float SlotDegrees = 45f;
    public const float RestOffsetDegrees = 25f;

    /// <summary>The largest threshold count the wheel draws picks for.</summary>
    public const int MaxThresholds = 3;

    public Action? OnWheelStop = static () => { };
    public Animator? animator;
    public Transform? rotationTransform;
    public float stopDelay = 0.75f;
    public Image? wheelCenterImage;
    public Image?[] wheelBackgrounds = [];
    public List<WheelRewardSlot> wheelRewardSlots = [];
    public SoundDefinition?[] sndWheelSpin = [];
    public int thresholds = 1;
    public List<RewardData> wheelRewards = [];
    public List<int> wheelPickedPositions = [];
    public List<WheelRewardSlot> lastRewardsPicked = [];

    /// <summary>The slots of the last result, first pick first; one list for every wheel of the engine.</summary>
    public static List<WheelRewardSlot> wheelPickedRewards => EngineRuntime.Current.GetFeature(static _ => new Picked()).Slots;

    public static List<WheelRewardSlot> GetPickedRewards() => wheelPickedRewards;

    /// <summary>The first pick's slot index, -1 with no result.</summary>
    public int FirstPickIndex => wheelPickedPositions.Count > 0 ? wheelPickedPositions[0] : -1;

    /// <summary>Prepares the wheel for a table and a threshold count (at most <see cref="MaxThresholds"/>).</summary>
    public void Setup(int thresholds, WheelReward table)
    {
        ArgumentNullException.ThrowIfNull(table);
        this.thresholds = Math.Clamp(thresholds, 1, MaxThresholds);
        wheelRewards = table.rewards ?? [];
        wheelPickedRewards.Clear();
        wheelPickedPositions.Clear();
        if (!string.IsNullOrEmpty(table.leagueName))
        {
            LoadArt(table.leagueName);
        }

        var count = Math.Min(wheelRewardSlots.Count, wheelRewards.Count);
        for (var i = 0; i < count; i++)
        {
            wheelRewardSlots[i].Setup(i, wheelRewards[i]);
        }
    }

    /// <summary>Makes the slot at <paramref name="index"/> the first pick; turns to it (spin) or shows it at once.</summary>
    public void RotateToBooster(int index, bool spin)
    {
        if (index < 0 || index >= wheelRewardSlots.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The wheel has {wheelRewardSlots.Count} slots.");
        }

        wheelPickedRewards.Clear();
        wheelPickedPositions.Clear();
        Pick(index);
        if (spin)
        {
            Animate();
            return;
        }

        animator?.Enabled = false;
        rotationTransform?.LocalRotation = Quaternion.Euler(new Vector3(0f, 0f, RestAngle(index)));
        FinishAnimation();
    }

    /// <summary>The same for the first slot whose reward has <paramref name="name"/>, slot 0 when none has.</summary>
    public void RotateToBooster(string name, bool spin)
    {
        var index = wheelRewardSlots.FindIndex(s => s.Reward?.name == name);
        RotateToBooster(Math.Max(0, index), spin);
    }

    /// <summary>The end of a turn: the picks light up, then <see cref="OnWheelStop"/> and the end event.</summary>
    public void FinishAnimation()
    {
        foreach (var position in wheelPickedPositions)
        {
            if (position >= 0 && position < wheelRewardSlots.Count)
            {
                wheelRewardSlots[position].SetActive();
            }
        }

        OnWheelStop?.Invoke();
        EventBus.Of(Runtime).Dispatch(new LeaguesWheelSpinEndEvent());
    }

    /// <summary>The wheel's rest angle for a first pick at <paramref name="index"/>.</summary>
    public static float RestAngle(int index) => (index * SlotDegrees) + RestOffsetDegrees;

    bool IMessageReceiver.ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(FinishAnimation))
        {
            return false;
        }

        FinishAnimation();
        return true;
    }

    protected override void OnDestroy()
    {
        if (GlobalState.SoundService is { } sounds)
        {
            foreach (var sound in sndWheelSpin)
            {
                if (sound is not null)
                {
                    sounds.StopSound(sound);
                }
            }
        }
    }

    private void LoadArt(string leagueName)
    {
        if (GlobalState.AssetService is not { } assets)
        {
            return;
        }

        if (wheelBackgrounds.Length > 0 && assets.IsValidPath(FramePrefix + leagueName))
        {
            assets.LoadAssetAsync<Engine.Rendering.Sprite>(FramePrefix + leagueName, sprite =>
            {
                foreach (var image in wheelBackgrounds)
                {
                    if (sprite is not null && image is { SceneObject.IsDestroyed: false })
                    {
                        image.Sprite = sprite;
                    }
                }
            });
        }

        if (wheelCenterImage is not null && assets.IsValidPath(CenterPrefix + leagueName))
        {
            assets.LoadAssetAsync<Engine.Rendering.Sprite>(CenterPrefix + leagueName, sprite =>
            {
                if (sprite is not null && wheelCenterImage is { SceneObject.IsDestroyed: false } center)
                {
                    center.Sprite = sprite;
                }
            });
        }
    }

    private sealed class Picked
    {
        public List<WheelRewardSlot> Slots { get; } = [];
    }
}
