/*
 * Ties a toggle control to the player's stock of one booster. Start routes the control's value
 * changes into Toggle, which refuses the change, passes it to OnActivate or opens the purchase
 * popup. SetupBooster supplies the definition that the name, stock and icon come from; until then
 * the stock reads 0. Code here uses SetIsOnWithoutNotify where Toggle must not run again and sets
 * IsOn where it should. The button is itself a Blockade entry, so Unblock has to follow wherever
 * it was added.
 */
using Game.Core.Store;
using Game.Core.UI.Hud;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Store;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// Every booster button, in the level and before it: shows the stock, switches an owned booster on and off,
/// offers the purchase popup for one the player lacks, takes boosters equipped by force, and stays off while a
/// colour power-up is active.
/// </summary>
public partial class BoosterToggle : Behaviour, Blockade
{
    public const string ANIMATOR_IS_UNLOCKED = "isUnlocked";
    public const string ANIMATOR_IS_AVAILABLE = "isAvailable";
    public const string ANIMATOR_IS_ACTIVATED = "isActivated";
    public const string ANIMATOR_IS_RETURNED = "isReturned";
    public const string ANIM_BLOCKED = "isBlocked";
    public const string ANIMATOR_RESET = "reset";

    public BoosterFactory? boosterFactory;
    public BoostersTextUpdater? textUpdater;
    public Animator? animator;
    public Toggle? toggle;
    public Image? icon;
    public Engine.Assets.TemplateAsset? purchasedBoosterTemplate;
    public List<Action> onActivate = [];
    public List<Action> onDeactivate = [];
    public List<Action> onStart = [];
    /// <summary>
    /// Makes Toggle refuse changes. DisabledBooster and the shot-modifier events both write it, so
    /// the latest of them decides.
    /// </summary>
    public bool isBlocked;
    public BoosterDefinition? definition;
    /// <summary>
    /// Lets Toggle reach OnActivate without any stock; OnActivate clears it, so it serves one
    /// switch.
    /// </summary>
    public bool forceToggle;
    /// <summary>
    /// Makes Toggle refuse changes and makes CheckItem show the booster as available even at a
    /// stock of 0.
    /// </summary>
    public bool forceLock;
    /// <summary>
    /// Keeps Toggle from using the stock; the next tap that is not refused clears it.
    /// </summary>
    public bool forceDisable;
    public bool isBonus;

    private readonly Subscriptions subscriptions = new();
    private readonly Subscriptions powerUpBlocking = new();
    private readonly Subscriptions powerUpActive = new();
    /// <summary>
    /// Kept apart from powerUpActive because the first shot ends this subscription while the other
    /// still waits for the power-up to end.
    /// </summary>
    private readonly Subscriptions firedWhileActive = new();
    private Action<bool>? toggled;

    public virtual BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The booster's name, the key of its stock; empty before the button is set up.</summary>
    public string BoosterName => definition?.boosterName ?? "";

    /// <summary>The player's stock of the booster.</summary>
    public long Count => Game.Core.State.Boosters.IsValidBooster(BoosterName) ? GlobalState.User?.purchasables.boosters[BoosterName] ?? 0 : 0;

    public bool IsOn => toggle?.IsOn == true;

    /// <summary>The tap: ignored while blocked, while a purchase waits on popups, scene changes or reactions, or while force-locked.</summary>
    public void Toggle(bool isOn)
    {
        if (isBlocked || GlobalState.Blockade?.IsBlocked(BlockadeType.PurchasedBooster) == true || forceLock)
        {
            // Nothing changes, but the control goes back to the look of the button's real state.
            toggle?.SetIsOnWithoutNotify(!isOn);
            return;
        }

        // Sent for every tap that was not refused, before the stock is looked at;
        // BoosterHintsPopup closes on it.
        EventBus.Current.Dispatch(new Game.Gameplay.LevelPlay.Boosters.BoosterTappedEvent());
        // With a stock of 2, both on and off go to OnActivate. With 0 and no force, switching on
        // offers the purchase instead, and switching off does nothing more.
        if ((Count > 0 && !forceDisable) || forceToggle)
        {
            OnActivate(isOn);
        }
        else if (isOn)
        {
            // The Exists test keeps repeated taps from queueing a second purchase popup.
            if (GlobalState.PopupService is { } popups && !popups.Exists(PopupType.PurchaseBooster))
            {
                popups.EnqueueInFront(CreatePurchasePopupConfig());
            }

            PlayBoosterDefaultSound();
            // The control has already moved to on by itself, so it is put back without starting
            // Toggle again.
            toggle?.SetIsOnWithoutNotify(false);
        }

        forceDisable = false;
    }

    /// <summary>A hook for buttons that release a forced lock when switched off.</summary>
    public virtual bool CheckForceLock(bool isOn) => forceLock;

    public virtual void OnActivate(bool isOn)
    {
        animator?.SetBool(ANIMATOR_IS_ACTIVATED, isOn);
        if (isOn)
        {
            animator?.SetBool(ANIMATOR_IS_AVAILABLE, true);
            Run(onActivate);
            PlayBoosterActivationSound();
            EventBus.Current.Dispatch(new Game.Gameplay.LevelPlay.Boosters.BoosterToggledEvent());
        }
        else
        {
            Run(onDeactivate);
            PlayBoosterDefaultSound();
        }

        // Keeps the control in step when OnActivate is called directly, without raising another
        // Toggle.
        toggle?.SetIsOnWithoutNotify(isOn);
        forceToggle = false;
    }

    public void SetupBooster(BoosterType type)
    {
        // The factory is looked up once and kept. Without a factory the definition is null, which
        // leaves the name empty and the count at 0.
        definition = (boosterFactory ??= BoosterFactory.GetFactory())?.GetDefinition(type);
        CheckItem();
        if (icon is not null && definition?.Icon is { } sprite)
        {
            icon.Sprite = sprite;
        }

        if (textUpdater is not null)
        {
            textUpdater.fields = [BoosterName];
            textUpdater.Refresh();
        }
    }

    public void CheckItem()
    {
        animator?.SetBool(ANIMATOR_IS_UNLOCKED, true);
        // A forced booster counts as available whatever the stock, since its use does not depend
        // on owning one.
        animator?.SetBool(ANIMATOR_IS_AVAILABLE, forceLock || Count > 0);
    }

    /// <summary>Level play calls it when the stock changes.</summary>
    public virtual void UpdateButtonState()
    {
        textUpdater?.Refresh();
        if (animator is null)
        {
            return;
        }

        CheckItem();
        animator.SetBool(ANIMATOR_IS_ACTIVATED, ToggleIsOn());
    }

    /// <summary>
    /// A pending force already counts as on, before the control itself has followed.
    /// </summary>
    public virtual bool ToggleIsOn() => forceToggle || IsOn;

    /// <summary>Adds to the stock, which never goes below 0.</summary>
    public void ChangeCount(int delta)
    {
        if (Game.Core.State.Boosters.IsValidBooster(BoosterName) && GlobalState.User is { } user)
        {
            user.purchasables.boosters[BoosterName] += delta;
        }

        // Runs even when an invalid name or a missing user left the stock unchanged.
        UpdateButtonState();
    }

    /// <summary>Disables the button (switching it off) or frees it again.</summary>
    public void DisabledBooster(bool value)
    {
        forceDisable = value;
        isBlocked = value;
        if (toggle is not null)
        {
            toggle.Interactable = !value;
            if (value)
            {
                // Switched off silently: Toggle does not run, so neither the onDeactivate actions
                // nor the click sound follow. Freeing the button later does not switch it back on.
                toggle.SetIsOnWithoutNotify(false);
            }
        }

        animator?.SetBool(ANIM_BLOCKED, value);
        if (value)
        {
            animator?.SetBool(ANIMATOR_IS_ACTIVATED, false);
        }

        textUpdater?.Refresh();
    }

    /// <summary>
    /// Closing and confirming both lead to Unblock, so either way out of the popup takes this
    /// button off the blockade.
    /// </summary>
    public virtual BoosterPopupConfig CreatePurchasePopupConfig() => new()
    {
        Type = PopupType.PurchaseBooster,
        booster = definition,
        headerImageSprite = definition?.Icon,
        levelID = -1,
        Group = PopupGroupType.Store,
        closeActions = [Unblock],
        affirmativeActions = [Unblock],
    };

    public void Unblock() => GlobalState.Blockade?.Remove(this);

    /// <summary>Makes the button ignore taps while a colour power-up is active, until the next shot or its end.</summary>
    public void BlockOnPowerUpActivated()
    {
        var bus = EventBus.Current;
        // Released first, so calling this again does not double the handlers.
        powerUpBlocking.Release();
        powerUpBlocking.Add<Game.Gameplay.Board.PowerUps.ActivatePowerUpEvent>(bus, OnActivatePowerUp);
        powerUpBlocking.Add<BlockadeEvent.ShotModifiersBlocked>(bus, SetBlockedToTrue);
        powerUpBlocking.Add<BlockadeEvent.ShotModifiersUnblocked>(bus, SetBlockedToFalse);
    }

    public void SetBlockedToTrue() => isBlocked = true;

    public void SetBlockedToFalse() => isBlocked = false;

    public void PlayBoosterDefaultSound() => PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(UISoundEnabler.ClickDefinitionName));

    public void PlayBoosterActivationSound() => PlaySoundEvent.Dispatch(definition?.ActivationUISound);

    public void OnSpinAgainWheel()
    {
        // Toggle does not run for this silent change, so the onDeactivate actions are run by hand
        // below. The force flags are cleared before the animator reads ToggleIsOn, which would
        // otherwise still report on.
        toggle?.SetIsOnWithoutNotify(false);
        (forceToggle, forceLock) = (false, false);
        Run(onDeactivate);
        textUpdater?.Offset = 0;
        animator?.SetBool(ANIMATOR_IS_ACTIVATED, ToggleIsOn());
        animator?.SetBool(ANIMATOR_IS_AVAILABLE, Count > 0);
        animator?.SetTrigger(ANIMATOR_RESET);
    }

    /// <summary>An equip by force: the booster switches on once and locks; an unequip frees it.</summary>
    public virtual void OnBoosterEquipForced(ForceEquipBoosterEvent forced)
    {
        ArgumentNullException.ThrowIfNull(forced);
        if (forced.Name != BoosterName)
        {
            return;
        }

        if (!forced.Equip)
        {
            (forceToggle, forceLock) = (false, false);
            if (toggle is not null)
            {
                toggle.IsOn = false;
            }

            return;
        }

        // The order matters. forceToggle must be set before IsOn, so that the Toggle this raises
        // gets through without stock; forceLock must come after it, because Toggle refuses changes
        // while locked and would put the control back.
        forceToggle = true;
        isBonus = forced.isBonus;
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }

        forceLock = true;
        UpdateButtonState();
    }

    protected override void OnEnable()
    {
        // Shows the current state again each time the button is enabled, for example when a popup
        // that was put aside returns; a booster that is on is also marked as returned.
        animator?.SetBool(ANIMATOR_IS_ACTIVATED, ToggleIsOn());
        if (ToggleIsOn())
        {
            animator?.SetBool(ANIMATOR_IS_RETURNED, true);
        }
    }

    protected override void Start()
    {
        if (toggle is not null)
        {
            toggled ??= Toggle;
            subscriptions.Add(toggle.OnValueChanged.AddListener, toggle.OnValueChanged.RemoveListener, toggled);
        }

        var bus = EventBus.Current;
        subscriptions.Add<PurchaseBoosterEvent>(bus, OnPurchaseBooster);
        // A finished purchase also lifts the blockade, in addition to the popup's own close
        // actions.
        subscriptions.Add<PurchaseSuccessEvent>(bus, Unblock);
        subscriptions.Add<ForceEquipBoosterEvent>(bus, OnBoosterEquipForced);
        subscriptions.Add<SpinAgainWheelEvent>(bus, OnSpinAgainWheel);
        Run(onStart);
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        powerUpBlocking.Release();
        powerUpActive.Release();
        firedWhileActive.Release();
        // A destroyed button must not stay on the blockade, where it would go on holding input.
        Unblock();
    }

    protected static void Run(List<Action> actions)
    {
        // The count is read on every pass, so an action may add to the list while it runs; a
        // foreach over the list would throw. Added actions run in the same pass.
        for (var i = 0; i < actions.Count; i++)
        {
            actions[i]();
        }
    }

    private void OnActivatePowerUp()
    {
        var bus = EventBus.Current;
        // Both sets are emptied first, so a second power-up before the first has ended leaves one
        // handler for each event.
        powerUpActive.Release();
        firedWhileActive.Release();
        firedWhileActive.Add<BubbleFiredEvent>(bus, OnBubbleFiredEvent);
        powerUpActive.Add<DeactivatePowerupEvent>(bus, OnDeactivatePowerUp);
        DisabledBooster(true);
    }

    private void OnDeactivatePowerUp()
    {
        powerUpActive.Release();
        firedWhileActive.Release();
        DisabledBooster(false);
    }

    private void OnBubbleFiredEvent()
    {
        // Only the shot handler goes, so later shots do nothing here. powerUpActive stays, and the
        // power-up's end frees the button once more.
        firedWhileActive.Release();
        DisabledBooster(false);
    }
}
