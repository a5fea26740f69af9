namespace Game.Features.Collections.SeasonPass.View;

/// <summary>
/// A bubble with a translated message, a row of reward slots, or both, that hides itself after a given time.
/// Every showing starts its own hide routine, so the first to end hides the rows of every showing since the last hide.
/// </summary>
public class SeasonPassToolTip : Behaviour
{
    public const string TOOL_TIP_REWARD_SLOT = "SeasonPass_ToolTip_Reward_Slot";
    public const string TOOL_TIP_SEPARATION_SLOT = "SeasonPass_ToolTip_Separation_Slot";

    public LocalizedText? _localized;
    public SceneObject? rewardContainer;
    public SceneObject? _toolTipExitButton;
    public SceneObject? _toolTipContainer;
    public readonly List<SceneObject> objectsInToolTip = [];
    public AssetService? assetService;
    public RewardService? rewardService;
    public TemplateAsset? seasonPassToolTipRewardSlot;
    public TemplateAsset? seasonPassToolTipSeparationSlot;

    public void Show(string pLocalizationKey, RewardInfoList pRewardInfoList, float timeToHide)
    {
        ShowMessage(pLocalizationKey);
        ShowBubble();
        ShowRewards(pRewardInfoList);
        StartRoutine(HideRoutine(timeToHide));
    }

    public void Show(string pLocalizationKey, float timeToHide)
    {
        ShowMessage(pLocalizationKey);
        ShowBubble();
        StartRoutine(HideRoutine(timeToHide));
    }

    public void Show(RewardInfoList pRewardInfoList, float timeToHide)
    {
        ShowBubble();
        ShowRewards(pRewardInfoList);
        StartRoutine(HideRoutine(timeToHide));
    }

    /// <summary>Closes the bubble and destroys the reward row of every showing; the message object stays as it is.</summary>
    public void Hide()
    {
        rewardContainer?.SetActive(false);
        _toolTipContainer?.SetActive(false);
        _toolTipExitButton?.SetActive(false);
        foreach (var shown in objectsInToolTip)
        {
            SceneObject.Destroy(shown);
        }

        objectsInToolTip.Clear();
    }

    public IEnumerator HideRoutine(float timeToHide)
    {
        yield return new WaitForSeconds(timeToHide);
        Hide();
    }

    protected override void Awake()
    {
        assetService = GlobalState.AssetService;
        rewardService = GlobalState.RewardService;
        seasonPassToolTipRewardSlot = assetService?.LoadAsset<TemplateAsset>(TOOL_TIP_REWARD_SLOT);
        seasonPassToolTipSeparationSlot = assetService?.LoadAsset<TemplateAsset>(TOOL_TIP_SEPARATION_SLOT);
    }

    private void ShowMessage(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        _localized?.SetLocalizedText(key);
        _localized?.SceneObject.SetActive(true);
    }

    private void ShowBubble()
    {
        _toolTipContainer?.SetActive(true);
        _toolTipExitButton?.SetActive(true);
    }

    private void ShowRewards(RewardInfoList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        rewardContainer?.SetActive(true);
        if (rewardContainer is null || rewardService is null || assetService is null || seasonPassToolTipRewardSlot is null)
        {
            return;
        }

        var rewards = list.Rewards;
        for (var i = 0; i < rewards.Count; i++)
        {
            var slot = seasonPassToolTipRewardSlot.Instantiate(rewardContainer.Transform);
            if (slot.GetComponent<SeasonPassSingleRewardSlot>() is not { } view)
            {
                // A template without the slot view makes no reward objects at all.
                SceneObject.Destroy(slot);
                return;
            }

            view.BindRewardSlotInformation(rewards[i], rewardService, assetService);
            objectsInToolTip.Add(slot);
            if (i < rewards.Count - 1 && seasonPassToolTipSeparationSlot is not null)
            {
                objectsInToolTip.Add(seasonPassToolTipSeparationSlot.Instantiate(rewardContainer.Transform));
            }
        }
    }
}
