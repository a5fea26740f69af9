/*
 * Carries a booster button from being switched on to being reported as used. Start hooks Activate
 * and Deactivate to the toggle's callbacks, so subclasses change the behaviour by overriding them.
 * Activate waits for the next shot, OnBubbleFiring takes one booster off the count and then waits
 * for the settling, and OnBubbleSettled dispatches the use. Both waits share one subscription set,
 * so only one is pending at a time and Deactivate cancels either.
 */
using Engine.Audio;
using Game.Gameplay.Board.Events;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// An in-level booster button: switched on it waits for the next bubble fired, pays for the booster then (unless a
/// reward equipped it) and reports the use when the next bubble settles.
/// </summary>
public abstract class BaseBooster : BoosterToggle
{
    public const string SPIN_REWARD_FORMAT = "spin_reward_{0}";

    public AudioClip? equipSound;
    public BoosterType boosterType;

    /// <summary>The level's booster bar that made the button.</summary>
    public BoosterButtonPopulator? boosterButtonPopulator;

    /// <summary>The booster keeps working after the shot that pays for it.</summary>
    public bool stillActive;

    private readonly Subscriptions subscriptions = new();
    private readonly Subscriptions firing = new();
    /// <summary>
    /// Kept in a field so that the delegate added in Start is the one removed later; null means
    /// Start found no user and there is nothing to remove.
    /// </summary>
    private Action<Observable>? onBoostersChanged;

    public virtual void Activate()
    {
        // Drops a wait left by an earlier activation, so one shot can't be charged twice.
        firing.Release();
        firing.Add<BubbleFiringEvent>(EventBus.Current, OnBubbleFiring);
        if (equipSound is not null)
        {
            PlaySoundEvent.Dispatch(equipSound, SoundCategory.General, 0f, 5);
        }

        EventBus.Current.Dispatch(new BoosterEquippedEvent(BoosterName));
    }

    public virtual void Deactivate() => firing.Release();

    public virtual void ResetButton()
    {
        toggle?.SetIsOnWithoutNotify(false);
        UpdateButtonState();
    }

    /// <summary>Locks the button for the rest of the level, whatever input releases come later.</summary>
    public void DisableForLevel()
    {
        if (toggle is not null)
        {
            toggle.Interactable = false;
            if (toggle.GetComponent<Game.Core.UI.Widgets.DisableSelectableWhenInputBlocked>() is { } follower)
            {
                Engine.Core.SceneObject.Destroy(follower);
            }
        }
    }

    public void OnBubbleFiring()
    {
        firing.Release();
        // forceLock skips the charge for this one shot; it is cleared below, so it does not carry
        // over to a later one.
        if (!forceLock)
        {
            ChangeCount(-1);
        }

        textUpdater?.Offset = 0;
        forceLock = false;
        if (!stillActive)
        {
            ResetButton();
        }

        firing.Add<BubbleSettledEvent>(EventBus.Current, OnBubbleSettled);
    }

    public void OnBubbleSettled()
    {
        firing.Release();
        var name = BoosterName;
        // A bonus booster named "fireworks" is reported as "spin_reward_fireworks"; clearing the
        // flag gives the next use its plain name.
        if (isBonus)
        {
            name = string.Format(System.Globalization.CultureInfo.InvariantCulture, SPIN_REWARD_FORMAT, name);
            isBonus = false;
        }

        EventBus.Current.Dispatch(new BoosterActivatedEvent(name, boosterType, 1));
    }

    public void OnLevelComplete(LevelCompleteEvent complete)
    {
        ArgumentNullException.ThrowIfNull(complete);
        // After a win the button no longer follows the booster counts; after a loss it does until
        // it is destroyed.
        if (complete.Won)
        {
            RemoveBoostersListener();
        }
    }

    public void OnBoostersChanged(Observable changed) => UpdateButtonState();

    protected override void Start()
    {
        base.Start();
        SetupBooster(boosterType);
        subscriptions.Add<LevelCompleteEvent>(EventBus.Current, OnLevelComplete);
        if (GlobalState.User is { } user)
        {
            onBoostersChanged ??= OnBoostersChanged;
            user.purchasables.boosters.AddListener(onBoostersChanged);
        }

        onActivate.Add(Activate);
        onDeactivate.Add(Deactivate);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        subscriptions.Release();
        firing.Release();
        RemoveBoostersListener();
    }

    private void RemoveBoostersListener()
    {
        if (onBoostersChanged is not null)
        {
            GlobalState.User?.purchasables.boosters.RemoveListener(onBoostersChanged);
        }
    }
}
