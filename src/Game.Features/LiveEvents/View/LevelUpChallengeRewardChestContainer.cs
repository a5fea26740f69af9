/*
 * Makes the threshold's chest and relays its opening to the claim popup. Setup stores the popup
 * and threshold, then CreateChest instantiates the matching template under this object and
 * subscribes to its ChestOpenHandler. Open only starts the animation; the popup hears of it later,
 * through OnOpenComplete.
 */
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>The claim popup's chest of the claimed step and its open button; the chest's end notice tells the popup once.</summary>
public sealed class LevelUpChallengeRewardChestContainer : Behaviour
{
    public const string OPEN_CHEST_TRIGGER = "Open";
    public const string OPEN_CHEST_SOUND = "ChestOpen";

    public LevelUpChallengeRewardClaimPopup? parentPopup;
    public List<TemplateAsset> rewardTemplatesList = [];
    public SceneObject? openButton;
    public int threshold;
    public SceneObject? chest;

    private Action? openComplete;

    /// <summary>
    /// Kept in a field so that subscribing and unsubscribing pass the same delegate instance.
    /// </summary>
    private Action OpenComplete => openComplete ??= OnOpenComplete;

    private ChestOpenHandler? Handler => chest?.GetComponent<ChestOpenHandler>();

    public void Setup(LevelUpChallengeRewardClaimPopup parentPopup, int threshold)
    {
        this.parentPopup = parentPopup ?? throw new ArgumentNullException(nameof(parentPopup));
        this.threshold = threshold;
        CreateChest();
        openButton?.SetActive(true);
    }

    /// <summary>The open button's action.</summary>
    public void Open()
    {
        PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(OPEN_CHEST_SOUND));
        chest?.GetComponent<Animator>()?.SetTrigger(OPEN_CHEST_TRIGGER);
        Handler?.SetAnimationAlreadyTriggeredTrue();
        openButton?.SetActive(false);
    }

    private void CreateChest()
    {
        // A repeated Setup replaces the old chest, so two never stand in the same place.
        if (chest is not null)
        {
            SceneObject.Destroy(chest);
            chest = null;
        }

        // With no template for the threshold, chest stays null and Open's chest calls do nothing.
        if (LevelUpChallengeLists.ForThreshold(rewardTemplatesList, threshold) is not { } template)
        {
            Runtime.Log.Error(nameof(LevelUpChallengeRewardChestContainer), "There is no chest template; the claim popup cannot open.");
            return;
        }

        chest = template.Instantiate(Transform);
        if (Handler is { } handler)
        {
            handler.OnChestOpenAnimationEnded += OpenComplete;
        }
    }

    private void OnOpenComplete()
    {
        // The popup queues the claimed popup and closes itself here; the subscription is dropped
        // afterwards.
        parentPopup?.OnChestOpen(threshold);
        if (Handler is { } handler)
        {
            handler.OnChestOpenAnimationEnded -= OpenComplete;
        }
    }
}
