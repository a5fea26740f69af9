using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Shot.Aim;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// A shot booster: switched on it puts its shot modifier on the launcher with its overlay on the loaded bubble;
/// the bubble fired becomes the booster's kind and pays for it. Switched off or displaced first, it costs nothing.
/// While a turn runs or shot modifiers are blocked, its input blocker keeps the button off.
/// </summary>
public abstract class InGameBoosterButton : BaseBooster
{
    public const float PurchaseArmDelay = 0.1f;

    /// <summary>The scene object whose modifier controller the button looks up when none is set.</summary>
    public const string ShotModifiersObject = "ShotModifiers";

    public BubbleDefinition? shooterDefinition;
    public TemplateAsset? overlay;
    public DisableSelectableWhenInputBlocked? inputBlocker;
    public ShotModifierType modifierType;
    public SceneObject? instantiatedOverlay;
    public BubbleModifierController? modifiers;

    /// <summary>Blockades that hold the button off; it comes back on only when all have ended.</summary>
    public int eventCounter;

    private readonly Subscriptions subscriptions = new();
    private readonly Subscriptions fired = new();
    private readonly Subscriptions powerUps = new();
    private BubbleModifierController.ModifyShot? convert;

    public TemplateAsset? Overlay => overlay;

    public virtual Color[]? GetAimLineColors() => null;

    public virtual void ConvertToBooster(SceneObject bubble)
    {
        ArgumentNullException.ThrowIfNull(bubble);
        if (shooterDefinition is { } shooter)
        {
            var model = new Bubble(shooter, bubble);
            foreach (var component in bubble.Components)
            {
                (component as IBubbleModelReceiver)?.SetModel(model);
            }
        }

        if (bubble.GetComponent<BreakOnDeactivate>() is null)
        {
            bubble.AddComponent<BreakOnDeactivate>();
        }

        // The overlay flies with the bubble now.
        instantiatedOverlay = null;
    }

    public override void Activate()
    {
        base.Activate();
        if (instantiatedOverlay is null || !EngineObject.IsAlive(instantiatedOverlay))
        {
            instantiatedOverlay = overlay?.Instantiate();
        }

        convert ??= ConvertToBooster;
        modifiers?.Add(convert, modifierType, instantiatedOverlay, GetAimLineColors());
        SetAimLineFlag(true);
        EventBus.Current.Dispatch(new ActivateBoosterButtonsEvent());
    }

    public override void Deactivate()
    {
        base.Deactivate();
        modifiers?.Remove(modifierType, false);
        SetAimLineFlag(false);
    }

    /// <summary>The fired shot took the booster: nothing is armed any more.</summary>
    public override void ResetButton()
    {
        base.ResetButton();
        SetAimLineFlag(false);
    }

    public virtual void OnRemoveShotModifier(RemoveShotModifierEvent removed)
    {
        ArgumentNullException.ThrowIfNull(removed);
        if (removed.type != modifierType || instantiatedOverlay is null)
        {
            return;
        }

        instantiatedOverlay = null;
        if (removed.animation is { } animation)
        {
            animation.SetActive(false);
            SceneObject.Destroy(animation);
        }

        StartRoutine(SwitchOffSoon());
    }

    public void OnAddShotModifier(AddShotModifierEvent added)
    {
        ArgumentNullException.ThrowIfNull(added);
        if (added.type == ShotModifierType.PowerUp && toggle is not null)
        {
            toggle.Interactable = false;
        }
    }

    public void OnActivatePowerUp()
    {
        if (inputBlocker is null)
        {
            return;
        }

        Deactivate();
        inputBlocker.SelectableEnabled = true;
        powerUps.Release();
        fired.Add<BubbleFiredEvent>(EventBus.Current, OnBubbleFired);
    }

    /// <summary>After a power-up shot the power-up's hold on the button ends.</summary>
    public void OnBubbleFired()
    {
        fired.Release();
        powerUps.Add<ActivatePowerUpEvent>(EventBus.Current, OnActivatePowerUp);
        ToggleInputBlocker(false);
    }

    /// <summary>One more (block) or one fewer hold on the button, never below none; it is enabled again when none is left.</summary>
    public void ToggleInputBlocker(bool block)
    {
        // A release with no hold left (the power-up shot's) leaves the button free rather than owing a hold.
        eventCounter = block ? eventCounter + 1 : Math.Max(0, eventCounter - 1);
        if (inputBlocker is null)
        {
            return;
        }

        if (block)
        {
            inputBlocker.SelectableEnabled = false;
        }
        else if (eventCounter == 0)
        {
            // The turn ends after the shot freed input, so no later unblocking would switch the button back on.
            inputBlocker.EnableUnlessInputBlocked();
        }
    }

    public void ToggleInputBlockerToTrue() => ToggleInputBlocker(true);

    public void ToggleInputBlockerToFalse() => ToggleInputBlocker(false);

    public override bool CheckForceLock(bool isOn)
    {
        if (!isOn)
        {
            forceLock = false;
        }

        return forceLock;
    }

    public override void OnPurchasedBoosterCompleteAction() => StartRoutine(ArmAfterPurchase());

    protected override void Start()
    {
        modifiers ??= SceneObject.Find(ShotModifiersObject)?.GetComponent<BubbleModifierController>();
        var bus = EventBus.Current;
        subscriptions.Add<AddShotModifierEvent>(bus, OnAddShotModifier);
        subscriptions.Add<RemoveShotModifierEvent>(bus, OnRemoveShotModifier);
        powerUps.Add<ActivatePowerUpEvent>(bus, OnActivatePowerUp);
        subscriptions.Add<BlockadeEvent.ShotModifiersBlocked>(bus, ToggleInputBlockerToTrue);
        subscriptions.Add<BlockadeEvent.ShotModifiersUnblocked>(bus, ToggleInputBlockerToFalse);
        subscriptions.Add<BlockadeEvent.TurnActive>(bus, ToggleInputBlockerToTrue);
        subscriptions.Add<BlockadeEvent.TurnInactive>(bus, ToggleInputBlockerToFalse);
        base.Start();
    }

    protected override void OnDestroy()
    {
        subscriptions.Release();
        powerUps.Release();
        fired.Release();
        base.OnDestroy();
    }

    private static void SetAimLineFlag(bool armed)
    {
        if (AimLine.Instance is { } line)
        {
            line.isFireworkActive = armed;
        }
    }

    private IEnumerator SwitchOffSoon()
    {
        yield return new WaitForSeconds(PurchaseArmDelay);
        Toggle(false);
        toggle?.SetIsOnWithoutNotify(false);
        Deactivate();
        UpdateButtonState();
        OnSwitchedOff();
    }

    /// <summary>After the modifier was taken off and the button switched off.</summary>
    protected virtual void OnSwitchedOff()
    {
    }

    private IEnumerator ArmAfterPurchase()
    {
        yield return new WaitForSeconds(PurchaseArmDelay);
        Unblock();
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
    }
}
