/*
 * Chooses the popup's line and sounds by how many rewards its config carries, then sets up the
 * character. Everything happens in one pass of Setup, after the base's own setup, and the arrays
 * of sounds are played through PlaySoundEvent.
 */
namespace Game.Features.LiveEvents.View;

/// <summary>
/// The spelling bee's reward popup: a round's single reward or the final rewards, each with its line and sounds,
/// and the cheering character.
/// </summary>
public sealed class SpellingBeeRewardPopup : RewardPopup
{
    public const string INTERMEDIATE_REWARD_KEY = "sb_popup_reward";
    public const string FINAL_REWARD_KEY = "sb_popup_reward_final";
    public const string WinAnimation = "Win";

    public TemplateAsset? template;
    public SkeletonAnimation? skeleton;
    public Transform? templateContainer;
    public SoundDefinition[] sndRoundRewards = [];
    public SoundDefinition[] sndFinalRewards = [];

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        var rewards = rewardConfig?.rewards ?? [];
        // Exactly one reward counts as a round's; two or more, and also none or a missing config,
        // take the final branch.
        if (rewards.Length == 1)
        {
            // A single reward other than coins leaves the text as the base setup left it.
            if (rewards[0].reward == "coins")
            {
                text?.SetLocalizedText(INTERMEDIATE_REWARD_KEY);
            }

            Play(sndRoundRewards);
        }
        else
        {
            text?.SetLocalizedText(FINAL_REWARD_KEY);
            Play(sndFinalRewards);
        }

        if (template is not null && templateContainer is not null)
        {
            skeleton = template.Instantiate(templateContainer).GetComponentInChildren<SkeletonAnimation>();
            // Loops on track 0, so the character keeps cheering while the popup is open.
            skeleton?.AnimationState?.SetAnimation(0, WinAnimation, true);
        }
    }

    private static void Play(SoundDefinition[] sounds)
    {
        foreach (var sound in sounds)
        {
            PlaySoundEvent.Dispatch(sound);
        }
    }
}
