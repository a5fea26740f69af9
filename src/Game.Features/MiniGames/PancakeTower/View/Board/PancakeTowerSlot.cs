using Engine.Maths;
using Game.Core.Device;
using Game.Core.Frame.Transforms;
using Game.Core.State.Rewards.Model;
using Game.Features.MiniGames.PancakeTower.Look;

namespace Game.Features.MiniGames.PancakeTower.View.Board;

/// <summary>
/// One pickable pancake in its pan. The pan's animator plays the flip; the pancake follows its states while it
/// is the one touched: burnt after the smoke, then under the tower's plate and, when good, up onto it.
/// </summary>
public sealed class PancakeTowerSlot : Behaviour
{
    public const string BAD_PANCAKE_SPRITE = "Pancaketower_badPancake";
    public const string GOLDEN_PANCAKE_SPRITE = "Pancaketower_goldenPancake";
    public const float PlateSeconds = 0.5f;
    public const float PlateDelaySeconds = 1f;

    public Image? pancakeImage;
    public SceneObject? rewardContainer;
    public PancakeRewardView reward = new();
    public SceneObject? goldenPancakeParticles;
    public SceneObject? goldenPancakeFlare;

    private readonly Subscriptions subscriptions = new();
    private Routine? moving;

    public bool isSelected { get; private set; }

    public bool isBadPancake { get; private set; }

    public bool isGoldenPancake { get; private set; }

    /// <summary>The animator of the pan the pancake lies in.</summary>
    public Animator? PanAnimator { get; private set; }

    /// <summary>The name of the sprite shown: plain, golden or burnt.</summary>
    public string SpriteName { get; private set; } = "";

    protected override void Awake() => PanAnimator = SceneObject.Parent?.GetComponent<Animator>();

    protected override void Start()
    {
        var bus = EventBus.Of(Runtime);
        subscriptions.Add<AnimatorStateEnterEvent>(bus, OnStateEnter);
        subscriptions.Add<AnimatorStateExitEvent>(bus, OnStateExit);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        StopRoutine(moving);
    }

    /// <summary>The touch: ignored while input is held back; otherwise the service makes the pick.</summary>
    public void SelectPancake()
    {
        if (GlobalState.Blockade?.InputBlocked ?? false)
        {
            return;
        }

        isSelected = true;
        PancakeTowerManager.Service?.PickRandomReward();
    }

    /// <summary>Makes this the pancake the next flip animates.</summary>
    public void MarkSelected() => isSelected = true;

    /// <summary>The good flip; a pick whose table gave nothing flips with an empty reward.</summary>
    public void FlipPancake(RewardInfo? won)
    {
        PanAnimator?.SetTrigger(PanAnimatorGraph.NormalPancake);
        if (won is not null)
        {
            reward.Show(won);
        }
    }

    public void FlipBadPancake()
    {
        PanAnimator?.SetTrigger(PanAnimatorGraph.BadPancake);
        isBadPancake = true;
    }

    public void SetGoldenPancake()
    {
        isGoldenPancake = true;
        SetSprite(GOLDEN_PANCAKE_SPRITE, PancakeTowerPalette.Golden);
    }

    /// <summary>Hides the reward under the pancake again, for the pick after a bought chance.</summary>
    public void UnFlipPancake() => rewardContainer?.SetActive(false);

    public void ResetPan()
    {
        PanAnimator?.Play(PanAnimatorGraph.PancakeSelection);
        PanAnimator?.SetTrigger(PanAnimatorGraph.Reset);
    }

    public void ResetPancake() => isSelected = false;

    /// <summary>Waits, then slides the pancake onto the plate's centre at full size and reports the good flip done.</summary>
    public IEnumerator MoveToPancakeTowerPlate(float duration)
    {
        yield return new WaitForSeconds(PlateDelaySeconds);
        var transform = Transform;
        var (from, scale) = (transform.LocalPosition, transform.LocalScale);
        var t = 0f;
        while (t <= 1f)
        {
            transform.LocalPosition = Vector3.Lerp(from, Vector3.Zero, t);
            transform.LocalScale = Vector3.Lerp(scale, Vector3.One, t);
            t += Time.DeltaTime / duration;
            yield return null;
        }

        SceneObject.SetActive(false);
        EventBus.Of(Runtime).Dispatch(new PancakeTowerPanAnimationCompleteEvent(false));
    }

    private void OnStateExit(AnimatorStateExitEvent ev)
    {
        if (isSelected && ev.target == PanAnimator && ev.stateHashName == PanAnimatorGraph.SmokeInHash)
        {
            SetSprite(BAD_PANCAKE_SPRITE, PancakeTowerPalette.Burnt);
        }
    }

    private void OnStateEnter(AnimatorStateEnterEvent ev)
    {
        if (!isSelected || ev.target != PanAnimator || ev.stateHashName != PanAnimatorGraph.EndAnimationHash)
        {
            return;
        }

        if (GlobalState.TransformService?.Get(TransformUsage.PancakeTowerPlate) is { } plate)
        {
            // Kept where and as large as it lies on screen, centred on the plate's middle, so the slide runs
            // from the pan up to the plate.
            var (scale, world) = (Transform.LocalScale, Transform.Position);
            var size = (Transform as RectTransform)?.Size;
            Transform.SetParent(plate, false);
            if (Transform is RectTransform rect && size is { } pixels)
            {
                (rect.AnchorMin, rect.AnchorMax, rect.SizeDelta) = (new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), pixels);
            }

            Transform.Position = world;
            Transform.LocalScale = new Vector3(Math.Abs(scale.X), scale.Y, scale.Z);
        }

        if (isBadPancake)
        {
            EventBus.Of(Runtime).Dispatch(new PancakeTowerPanAnimationCompleteEvent(true));
            return;
        }

        rewardContainer?.SetActive(true);
        goldenPancakeParticles?.SetActive(isGoldenPancake);
        goldenPancakeFlare?.SetActive(isGoldenPancake);
        moving = StartRoutine(MoveToPancakeTowerPlate(PlateSeconds));
    }

    private void SetSprite(string name, Color color)
    {
        SpriteName = name;
        pancakeImage?.Color = color;
    }
}
