/*
 * Brings two routes to the same one-time Activate. A tap during play reaches OnActivate, which
 * puts the toggle back and queues a popup; confirming it starts ArmAfterPurchase, which sets
 * inGamePurchase and switches the toggle on, so that OnActivate now lets it through. A modifier
 * already on the level is found in Start, which sets preGameActivation and switches the toggle on
 * itself. Activate then has the subclass apply its modifier and locks the button.
 */
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Modifiers;
using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.LevelPlay.Boosters;

/// <summary>
/// A booster that adds a level modifier for the rest of the level: an in-level use is confirmed on a popup first
/// and paid at the next shot; one the level already carried is applied at start; either way the button locks.
/// </summary>
public abstract class InGameLevelModifierBooster : BaseBooster
{
    public const float PurchaseArmDelay = 0.1f;

    public bool preGameActivation;
    public bool inGamePurchase;
    public bool isActivated;

    public bool boosterPreActivated => preGameActivation;

    public abstract bool CheckType(LevelModifier modifier);

    public override void OnActivate(bool isOn)
    {
        if (inGamePurchase || preGameActivation)
        {
            EventBus.Current.Dispatch(new ActivateBoosterButtonsEvent());
            base.OnActivate(isOn);
            return;
        }

        // With no popup service the left side is null, which does not equal true, so nothing is
        // queued.
        if (!GlobalState.PopupService?.Exists(PopupType.ActivateBooster) == true)
        {
            GlobalState.PopupService?.Enqueue(CreateActivePopupConfig());
        }

        PlaySoundEvent.Dispatch(SoundAssets.LoadDefinition(UISoundEnabler.ClickDefinitionName));
        toggle?.SetIsOnWithoutNotify(false);
        UpdateButtonState();
    }

    public BoosterPopupConfig CreateActivePopupConfig()
    {
        var config = new BoosterPopupConfig
        {
            Type = PopupType.ActivateBooster,
            Priority = PopupPriority.High,
            booster = definition,
            headerImageSprite = definition?.Icon,
            levelID = -1,
        };
        (config.affirmativeActions ??= []).Add(Unblock);
        (config.affirmativeActions ??= []).Add(OnPurchasedBoosterCompleteAction);
        (config.closeActions ??= []).Add(Unblock);
        return config;
    }

    public override void OnPurchasedBoosterCompleteAction() => StartRoutine(ArmAfterPurchase());

    public override void Activate()
    {
        if (isActivated)
        {
            return;
        }

        // A pre-level bonus booster is announced and counted down here at once, since
        // base.Activate, which would wait for a shot to charge, is skipped.
        if (GlobalState.SceneService?.PreLevelBonusBoosters.Contains(BoosterName) == true)
        {
            EventBus.Current.Dispatch(new Game.Gameplay.Board.Events.BoosterEquippedEvent(BoosterName));
            ChangeCount(-1);
        }
        else
        {
            // Keeps OnBubbleFiring from resetting the toggle after the paying shot.
            stillActive = true;
            if (!preGameActivation)
            {
                base.Activate();
            }
        }

        ApplyModifier();
        isActivated = true;
        forceToggle = true;
        DisableForLevel();
        UpdateButtonState();
    }

    /// <summary>The kind's own part of switching on: the modifier, unless the level carried it from the start.</summary>
    protected abstract void ApplyModifier();

    protected override void Start()
    {
        // The base registers Activate as a callback, so it has to run before the toggle is
        // switched on below.
        base.Start();
        if (Level.Instance is not { } level)
        {
            return;
        }

        foreach (var modifier in level.GetActiveModifiers().ToArray())
        {
            if (!CheckType(modifier))
            {
                continue;
            }

            preGameActivation = true;
            // A count of 0 becomes 1 here, and the bonus branch of Activate, if taken, brings it
            // back to 0.
            if (modifier.GetData() == Level.BONUS_ITEM)
            {
                ChangeCount(1);
            }

            if (toggle is not null)
            {
                toggle.IsOn = true;
            }
        }
    }

    private IEnumerator ArmAfterPurchase()
    {
        yield return new WaitForSeconds(PurchaseArmDelay);
        Unblock();
        // Set before the toggle, because OnActivate would otherwise queue the popup again.
        inGamePurchase = true;
        if (toggle is not null)
        {
            toggle.IsOn = true;
        }
    }
}
