using Game.Core.State.Rewards.Model;

namespace Game.Core.LiveEvents.View;

/// <summary>A threshold marker showing its reward's icon and amount, or one icon for several rewards; collected, it shows its check mark.</summary>
public class LiveEventReward : Behaviour, LiveEventThreshold
{
    public const string DefaultMultipleRewardIcon = "trophy";
    public const string IconFormat = "{0}_icon";

    /// <summary>The side of an icon drawn in code.</summary>
    public const float DrawnIconSize = 26f;

    protected static readonly int InitializedHash = Animator.StringToHash(LiveEventCheckBox.INITIALIZED);
    protected static readonly int CollectedHash = Animator.StringToHash(LiveEventCheckBox.COLLECTED);

    public string multipleRewardIcon = DefaultMultipleRewardIcon;
    public Image? icon;
    public LocalizedText? rewardText;
    public Animator? checkMarkAnimator;
    public SceneObject? checkMark;
    public List<Image?> darkenWhenCollected = [];

    /// <summary>Where a template without reward sprites draws the reward's icon in code; absent in templates that load sprites.</summary>
    public SceneObject? drawnIcon;

    /// <summary>The sprite name asked for last; the sprite arrives when the asset service has it.</summary>
    public string IconSprite { get; private set; } = "";

    public virtual void SetMultipleRewardIcon(string icon) => multipleRewardIcon = icon ?? DefaultMultipleRewardIcon;

    public virtual void Setup(IReadOnlyList<RewardInfo> rewards, int amount, bool complete)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        SetupText(rewards, amount);
        ShowIcon(rewards.Count == 1 ? string.Format(CultureInfo.InvariantCulture, IconFormat, rewards[0]?.reward) : multipleRewardIcon);
        DrawIcon(rewards.Count == 1 ? Icons.ForReward(rewards[0]?.reward) : IconKind.Star);
        checkMarkAnimator?.SetTrigger(InitializedHash);
        if (complete)
        {
            Collect();
        }
    }

    public virtual void Collect()
    {
        checkMark?.SetActive(true);
        checkMarkAnimator?.SetBool(CollectedHash, true);
        rewardText?.SceneObject.SetActive(false);
    }

    public virtual void Reset()
    {
    }

    /// <summary>The amount of the only reward; several rewards show the shared icon and no amount. A broken reward list is reported, not thrown.</summary>
    public virtual void SetupText(IReadOnlyList<RewardInfo> rewards, int amount)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        try
        {
            if (rewards.Count == 1)
            {
                rewardText?.Value = rewards[0].amount.ToString(CultureInfo.CurrentCulture);
                return;
            }

            ShowIcon(multipleRewardIcon);
            rewardText?.Value = "";
        }
        catch (NullReferenceException e)
        {
            Report(amount, e);
        }
    }

    protected static void Report(int amount, Exception failure)
    {
        ArgumentNullException.ThrowIfNull(failure);
        LogHelper.LogKeyValue("Threshold", amount);
        LogHelper.SendReport("LevelEventReward - SetupText", failure.Message, failure.StackTrace);
    }

    private void DrawIcon(IconKind kind)
    {
        if (drawnIcon is { Transform.ChildCount: 0 } holder)
        {
            Icons.Create(kind, holder, DrawnIconSize);
        }
    }

    protected void ShowIcon(string sprite)
    {
        IconSprite = sprite;
        if (icon is not { } target || GlobalState.AssetService is not { } assets)
        {
            return;
        }

        assets.LoadAssetAsync<Sprite>(sprite, loaded =>
        {
            if (loaded is not null && !target.IsDestroyed && IconSprite == sprite)
            {
                target.Sprite = loaded;
            }
        });
    }
}
