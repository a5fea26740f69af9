using Game.UI.Popups;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Board.Boosters;
using Game.Board.Events;
using Game.Frame.Blockades;
using Game.Frame.Config;
using Game.Frame.Events;
using Game.Frame.Root;
using Game.Frame.Sound;
using Game.Shot.Notices.StandIns;
using Game.LevelPlay.StandIns;

namespace Game.LevelPlay.Boosters.StandIns;

/// <summary>
/// Stand-in for the HUD's generic booster button, which the popup framework owns: a labelled toggle that shows the
/// owned count, takes the tap (opening the purchase popup when none is owned), handles forced equips and the end of
/// a purchase. Its animations are left out: the purchase completes at once, with the count shown one lower until it
/// does.
/// </summary>
public abstract class BoosterToggle : Behaviour, Blockade
{
    public BoosterDefinition? definition;
    public Toggle? toggle;

    /// <summary>The count text; shows the definition's caption and the owned count plus <see cref="countOffset"/>.</summary>
    public Text? textUpdater;
    public int countOffset;

    public bool forceToggle;
    public bool forceLock;
    public bool forceDisable;
    public bool isBonus;
    public bool isBlocked;

    private readonly Subscriptions toggleSubscriptions = new();
    private Action<bool>? onValueChanged;

    public virtual BlockadeType BlockadeType => BlockadeType.Input;

    /// <summary>The booster's name, the key of the owned count; empty before it is set up.</summary>
    public string BoosterName => definition?.boosterName ?? "";

    /// <summary>The owned count in the player's state; none without one.</summary>
    public long OwnedCount =>
        Game.State.Boosters.IsValidBooster(BoosterName) ? GlobalState.User?.purchasables.boosters[BoosterName] ?? 0 : 0;

    /// <summary>Adds to the owned count, which never goes below 0.</summary>
    public void ChangeCount(int delta)
    {
        // A toggle not yet set up names no booster; there is nothing to count.
        if (Game.State.Boosters.IsValidBooster(BoosterName) && GlobalState.User is { } user)
        {
            user.purchasables.boosters[BoosterName] += delta;
        }

        UpdateButtonState();
    }

    public bool IsOn => toggle?.IsOn == true;

    /// <summary>A tap: refused while blocked, purchase-blocked or force-locked; opens the purchase popup when none is owned.</summary>
    public void Toggle(bool isOn)
    {
        if (isBlocked || GlobalState.Blockade?.IsBlocked(BlockadeType.PurchasedBooster) == true || forceLock)
        {
            toggle?.SetIsOnWithoutNotify(!isOn);
            return;
        }

        EventBus.Current.Dispatch(new BoosterTappedEvent());
        if ((OwnedCount > 0 && !forceDisable) || forceToggle)
        {
            OnActivate(isOn);
        }
        else if (isOn)
        {
            if (!GlobalState.PopupService?.Exists(PopupType.PurchaseBooster) == true)
            {
                GlobalState.PopupService?.Enqueue(CreatePurchasePopupConfig());
            }

            toggle?.SetIsOnWithoutNotify(false);
        }

        forceDisable = false;
    }

    public virtual bool CheckForceLock(bool isOn) => forceLock;

    /// <summary>Raises the activate notification when on and the deactivate one when off, and sets the toggle.</summary>
    public virtual void OnActivate(bool isOn)
    {
        if (isOn)
        {
            ActivateNotification?.Invoke();
            PlaySoundEvent.Dispatch(definition?.ActivationUISound);
            EventBus.Current.Dispatch(new BoosterToggledEvent());
        }
        else
        {
            DeactivateNotification?.Invoke();
        }

        toggle?.SetIsOnWithoutNotify(isOn);
        forceToggle = false;
        UpdateButtonState();
    }

    /// <summary>Disables or re-enables the button; disabling also switches it off.</summary>
    public void DisabledBooster(bool value)
    {
        forceDisable = value;
        isBlocked = value;
        if (toggle is not null)
        {
            toggle.Interactable = !value;
            if (value)
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }

        UpdateButtonState();
    }

    public void SetupBooster(BoosterType type)
    {
        definition ??= BoosterFactory.GetFactory()?.GetDefinition(type);
        UpdateButtonState();
    }

    /// <summary>Shows the caption, the count and whether the button is on.</summary>
    public virtual void UpdateButtonState()
    {
        if (textUpdater is null)
        {
            return;
        }

        var count = OwnedCount + countOffset;
        textUpdater.Value = string.Format(CultureInfo.InvariantCulture, "{0}{1}\n{2}", Caption, IsOn ? " (on)" : "",
            forceLock || count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "+");
    }

    public void Unblock() => GlobalState.Blockade?.Remove(this);

    public virtual void OnBoosterEquipForced(ForceEquipBoosterEvent forced)
    {
        ArgumentNullException.ThrowIfNull(forced);
        if (forced.Name != BoosterName)
        {
            return;
        }

        if (forced.Equip)
        {
            (forceToggle, isBonus) = (true, forced.isBonus);
            toggle?.IsOn = true;
            forceLock = true;
        }
        else
        {
            (forceToggle, isBonus, forceLock) = (false, false, false);
            toggle?.IsOn = false;
        }

        UpdateButtonState();
    }

    /// <summary>The end of a purchase: the true count shows again.</summary>
    public virtual void OnPurchasedBoosterComplete()
    {
        countOffset = 0;
        OnPurchasedBoosterCompleteAction();
        UpdateButtonState();
    }

    public virtual void OnPurchasedBoosterCompleteAction()
    {
    }

    /// <summary>Set by the scene: what switching the button on and off runs.</summary>
    public Action? ActivateNotification { get; set; }

    public Action? DeactivateNotification { get; set; }

    protected virtual string Caption => definition?.boosterName ?? "";

    protected virtual PopupConfig CreatePurchasePopupConfig()
    {
        var config = new BoosterPopupConfig { Type = PopupType.PurchaseBooster, Group = PopupGroupType.Store, Priority = PopupPriority.High, booster = definition, levelID = Level.Instance?.levelNumber ?? -1 };
        var (price, amount) = (0, 1);
        foreach (var info in GlobalState.ConfigService?.Config?.boosters.purchaseInfo ?? [])
        {
            if (info.boosterName == BoosterName)
            {
                (price, amount) = (info.purchasePrice, Math.Max(1, info.purchaseAmount));
            }
        }

        (config.affirmativeActions ??= []).Add(() => PurchaseBoosters.BuyBooster(BoosterName, price, amount, config.levelID, null, null));
        return config;
    }

    protected override void Start()
    {
        if (toggle is not null)
        {
            onValueChanged = Toggle;
            toggleSubscriptions.Add(toggle.OnValueChanged.AddListener, toggle.OnValueChanged.RemoveListener, onValueChanged);
        }

        var bus = EventBus.Current;
        toggleSubscriptions.Add<PurchaseBoosterEvent>(bus, OnPurchase);
        toggleSubscriptions.Add<ForceEquipBoosterEvent>(bus, OnBoosterEquipForced);
    }

    protected override void OnDestroy()
    {
        toggleSubscriptions.Release();
        Unblock();
    }

    private void OnPurchase(PurchaseBoosterEvent purchased)
    {
        if (purchased.name != BoosterName)
        {
            return;
        }

        GlobalState.Blockade?.Add(this);
        countOffset = -1;
        UpdateButtonState();
        OnPurchasedBoosterComplete();
    }
}
