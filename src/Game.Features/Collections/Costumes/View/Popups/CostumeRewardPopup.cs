/*
 * Shows one obtained costume and lets the player wear it. Display resolves the costume named by
 * the configuration, fills the texts, rewards and badge, and leaves the character to
 * SpawnCharacter one frame later. EquipAndPlay works on the service and costume that Display
 * stored, so it does nothing before Display has run. Close hands over to the deck that waits, and
 * two flags keep the rewards and the deck from being produced twice.
 */
using Game.Core.Collections.Costumes;
using Game.Core.Collections.Costumes.Popups;
using Game.Core.UI.Utils;
using Game.Gameplay.Board;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Features.Collections.Costumes.View.Popups;

/// <summary>
/// Celebrates a costume just obtained: its character, name, rarity and badge, what came with it, and a button
/// that wears it at once (not inside a level). Closing the last of a deck's costumes opens the deck that waits.
/// </summary>
public sealed class CostumeRewardPopup : Game.Core.UI.Popup.Popup
{
    public const string COMMON_RARITY = "Common";
    public const string RARE_RARITY = "Rare";
    public const string EPIC_RARITY = "Epic";
    public const string LEGENDARY_RARITY = "Legendary";
    public const string SEASONAL_RARITY = "Seasonal";
    public const string TutorialName = "CostumesFTUE";
    public static readonly string[] LevelScenes = ["Level", "BossLevel"];

    public SceneObject? characterContainer;
    public List<SceneObject> rewardListContainer = [];
    public Text? txtRarity;
    public Text? txtCostumeName;
    public LocalizedText? txtBackButton;
    public SceneObject? rarityBadge;
    public Button? btnEquipAndPlay;
    public Sprite? commonBadge;
    public Sprite? rareBadge;
    public Sprite? epicBadge;
    public Sprite? legendaryBadge;
    public Sprite? SeasonalBadge;

    private readonly Dictionary<string, Sprite?> rarityBadges = [];
    private CostumeRewardPopupConfig? castedConfig;
    private ICostumesService? service;
    /// <summary>
    /// Set by the first Display, so that a repeated one does not add the reward cells again.
    /// </summary>
    private bool filled;
    /// <summary>
    /// Set once the deck has been handed over, so that a repeated Close does not open it again.
    /// </summary>
    private bool deckOpened;

    public CostumeData? costumeData { get; private set; }

    public SceneObject? Character { get; private set; }

    /// <summary>
    /// Throws when the popup was queued with another kind of configuration, since the costume's
    /// name comes from there.
    /// </summary>
    public override void Display()
    {
        base.Display();
        castedConfig = genericConfig as CostumeRewardPopupConfig
            ?? throw new InvalidOperationException($"A costume popup needs a {nameof(CostumeRewardPopupConfig)}, not {genericConfig?.GetType().Name ?? "none"}.");
        service = ServiceRepository.GetService<ICostumesService>();
        // Without the service the catalogue is read straight from the configuration, so the popup
        // can still show the costume, though EquipAndPlay then does nothing.
        var catalogue = service?.Config.localCostumes.allCostumes ?? GlobalState.ConfigService?.Config?.costumesConfig.localCostumes.allCostumes;
        // The comparison with true covers both a missing catalogue and an unknown name. Either way
        // costume is filled in below, so the rest of Display needs no null checks.
        if (catalogue?.TryGetValue(castedConfig.costumeName, out var costume) != true)
        {
            Runtime.Log.Error(nameof(CostumeRewardPopup), $"There is no costume \"{castedConfig.costumeName}\"; the popup shows its name only.");
            costume = new CostumeData { name = castedConfig.costumeName, titleKey = castedConfig.costumeName };
        }

        costumeData = costume!;
        txtRarity?.Value = costumeData.GetRarityLocalize();
        // The title key is translated, or the name when there is no key; without a translation the
        // bare name is shown.
        txtCostumeName?.Value = GlobalState.TranslationService?.GetTranslationForKey(costumeData.titleKey ?? costumeData.name) ?? costumeData.name;
        StartRoutine(NextFrame(SpawnCharacter));
        if (!filled && castedConfig.bundledItems is { } items)
        {
            AddRewards(items);
        }

        filled = true;
        txtBackButton?.SetLocalizedText(castedConfig.backButtonLocalizationKey);
        FillBadges();
        btnEquipAndPlay?.SceneObject.SetActive(!LevelScenes.Contains(Runtime.Scenes.ActiveScene.Name));
    }

    /// <summary>Wears the costume, marks it seen and the costumes' first-time tutorial done, then closes this popup or all.</summary>
    public void EquipAndPlay()
    {
        // Tapping before Display, or without the costumes service, changes nothing and leaves the
        // popup open.
        if (service is not { } costumes || costumeData is not { } costume)
        {
            return;
        }

        costumes.ChangeCostume(costume.name);
        // The new mark goes before the event is sent: the map button's handler checks whether a
        // new costume remains and would keep its pip pulsing if this one still counted.
        costumes.State.SetCostumeAsNew(costume.name, false);
        EventBus.Of(Runtime).Dispatch(new CostumeEquipEvent(costume));
        if (GlobalState.User?.tutorials is { } tutorials && !tutorials.IsComplete(TutorialName))
        {
            tutorials.MarkCompleted(TutorialName);
        }

        if (castedConfig?.doNotCloseAllPopupsIfUserEquipCostume == true)
        {
            Close();
        }
        else
        {
            GlobalState.PopupService?.CloseAll();
        }
    }

    public override void Close()
    {
        base.Close();
        // Closing is read after the base call, so the deck opens only if the popup is really
        // closing. The flag is set before OpenDeck, which keeps a nested Close from opening it
        // twice.
        if (Closing && !deckOpened && castedConfig is { } config)
        {
            deckOpened = true;
            CostumeRewardPresenter.OpenDeck(config.deckPopupData);
        }
    }

    public void SpawnCharacter()
    {
        // The call comes a frame after Display, by which time the popup may be gone.
        if (IsDestroyed || characterContainer is null || costumeData is null)
        {
            return;
        }

        // A repeated Display spawns again, so the earlier character is removed first and two never
        // stand in the container.
        if (Character is not null)
        {
            SceneObject.DestroyImmediate(Character);
        }

        var template = GlobalState.AssetService is { } assets ? assets.LoadAsset<TemplateAsset>(costumeData.name) : Resources.Load<TemplateAsset>(costumeData.name);
        if (template is null)
        {
            Runtime.Log.Error(nameof(CostumeRewardPopup), $"There is no character template '{costumeData.name}'.");
            return;
        }

        Character = template.Instantiate(characterContainer.Transform);
        Character.SetLayer((int)Layers.TopUI);
        StartRoutine(HideReturnBonusBadge(Character));
    }

    /// <summary>One cell per container, in order; items beyond the containers are not shown.</summary>
    private void AddRewards(BundledItem[] items)
    {
        // Stops at the shorter list: 3 containers and 5 items give 3 cells, 3 containers and 2
        // items give 2.
        for (var i = 0; i < rewardListContainer.Count && i < items.Length; i++)
        {
            PopupReward.CreateItem(rewardListContainer[i].Transform, items[i].itemID ?? "", items[i].quantity);
        }
    }

    /// <summary>
    /// The badges are keyed by the enum's member names, so Epic is found under "Epic". A rarity
    /// whose name matches none of the constants gets a null sprite.
    /// </summary>
    private void FillBadges()
    {
        rarityBadges[COMMON_RARITY] = commonBadge;
        rarityBadges[RARE_RARITY] = rareBadge;
        rarityBadges[EPIC_RARITY] = epicBadge;
        rarityBadges[LEGENDARY_RARITY] = legendaryBadge;
        rarityBadges[SEASONAL_RARITY] = SeasonalBadge;
        if (rarityBadge?.GetComponent<Image>() is { } image && costumeData is { } costume)
        {
            image.Sprite = rarityBadges.GetValueOrDefault(costume.rarity.ToString());
            image.Color = WardrobeCharacterTemplates.OutfitOf(costume.rarity);
            // The ink is chosen from the badge's colour, so this must follow the colour's
            // assignment.
            txtRarity?.Color = Palette.InkOn(image.Color);
        }
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    // The avatar's badge appears at its start, so it is hidden two frames later.
    private static IEnumerator HideReturnBonusBadge(SceneObject instance)
    {
        yield return null;
        yield return null;
        // The character may have been replaced or destroyed during the two frames.
        if (!instance.IsDestroyed)
        {
            instance.GetComponent<IReturnBonusBadge>()?.HideReturnBonusBadge();
        }
    }
}
