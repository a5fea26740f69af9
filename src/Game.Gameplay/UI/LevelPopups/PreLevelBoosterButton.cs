using Game.Gameplay.UI.Boosters;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// One pre-level booster slot: a booster the player may take into the level, or a locked slot naming the booster
/// that will come there. While it is on, its booster is among the scene's pre-level boosters.
/// </summary>
public class PreLevelBoosterButton : BoosterToggle
{
    public const string BOOSTER_LOCKED_KEY = "booster_locked_text_";
    public const string EMPTY_BOOSTER_NAME = "comingsoon";
    public const string LockedText = "{LOCKED!}";
    public const string NameFormat = "PreLevelBooster_{0}";

    public SceneObject? buyButton;
    public LocalizedText? unlockText;
    public BoosterType boosterType;
    public int levelID;

    private readonly Subscriptions checks = new();
    private Action<Observable>? boostersChanged;
    private Observable? listened;

    public override BlockadeType BlockadeType => BlockadeType.None;

    public void SetBoosterType(BoosterType type, int slot, int levelID)
    {
        (boosterType, this.levelID) = (type, levelID);
        if (type != BoosterType.None)
        {
            SetupBooster(type);
            unlockText?.SceneObject.SetActive(false);
            checks.Release();
            checks.Add<PopupDisplayedEvent>(EventBus.Of(Runtime), CheckItem);
            if (GlobalState.User?.purchasables.boosters is { } boosters)
            {
                boostersChanged ??= _ => CheckItem();
                listened = boosters;
                boosters.AddListener(boostersChanged);
            }
        }
        else
        {
            definition = (boosterFactory ??= Game.Gameplay.Board.Boosters.BoosterFactory.GetFactory())?.GetDefinition((BoosterType)(slot + 1));
            var record = PurchaseBoosters.FindInfo(BoosterName);
            ShowLocked(BOOSTER_LOCKED_KEY + (record is { isPreLevel: not BoosterUsage.PreLevel } ? EMPTY_BOOSTER_NAME : BoosterName));
        }

        ShowIcon(type != BoosterType.None ? type : (BoosterType)(slot + 1));
        SceneObject.Name = string.Format(System.Globalization.CultureInfo.InvariantCulture, NameFormat, type);
    }

    /// <summary>The slot shows the booster as locked, with its locked text or "{LOCKED!}" when the text has no translation.</summary>
    public void LockSlot(BoosterType type)
    {
        definition = (boosterFactory ??= Game.Gameplay.Board.Boosters.BoosterFactory.GetFactory())?.GetDefinition(type);
        var key = BOOSTER_LOCKED_KEY + BoosterName;
        ShowLocked(key, GlobalState.TranslationService?.GetTranslationForKey(key, LockedText) ?? LockedText);
        ShowIcon(type);
    }

    // The slot's booster drawn on its disc, a locked one too, so the player sees what it will be.
    private void ShowIcon(BoosterType type)
    {
        if (icon is not null && PurchaseBoosterPopup.HasIcon(type))
        {
            PurchaseBoosterPopup.DrawIcon(icon, type);
        }
    }

    public void OnBoosterActivated() => GlobalState.SceneService?.PreLevelBoosters.Add(boosterType);

    public void OnBoosterDeactivated() => GlobalState.SceneService?.PreLevelBoosters.Remove(boosterType);

    public override BoosterPopupConfig CreatePurchasePopupConfig()
    {
        var config = base.CreatePurchasePopupConfig();
        config.levelID = levelID;
        return config;
    }

    protected override void OnDestroy()
    {
        checks.Release();
        if (boostersChanged is not null)
        {
            listened?.RemoveListener(boostersChanged);
        }

        base.OnDestroy();
    }

    private void ShowLocked(string key, string? text = null)
    {
        toggle?.Interactable = false;
        buyButton?.SetActive(false);
        textUpdater?.SceneObject.SetActive(false);
        if (unlockText is null)
        {
            return;
        }

        unlockText.SceneObject.SetActive(true);
        if (text is null)
        {
            unlockText.SetLocalizedText(key);
        }
        else
        {
            (unlockText.localizationKey, unlockText.Value, unlockText.textReady) = (key, text, true);
        }
    }
}
