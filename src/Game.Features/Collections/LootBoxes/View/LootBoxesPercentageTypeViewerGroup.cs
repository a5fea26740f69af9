using Engine.Maths;
using Game.Core.Collections.LootBoxes;

namespace Game.Features.Collections.LootBoxes.View;

/// <summary>
/// The odds panel of a chest: one line per kind of card or reward the chest can hold, in percent of the
/// chest's weights; lines at 0 are hidden. While it shows, the store's back key is its own.
/// </summary>
public sealed class LootBoxesPercentageTypeViewerGroup : Behaviour
{
    private static readonly Dictionary<DeckRarityType, string> TitleLocalizationByRarity = new()
    {
        [DeckRarityType.Common] = "lootbox_item_bronze",
        [DeckRarityType.Rare] = "lootbox_item_bronze",
        [DeckRarityType.Epic] = "lootbox_item_silver",
        [DeckRarityType.Legendary] = "lootbox_item_gold",
        [DeckRarityType.None] = "none",
    };

    /// <summary>Where the first shown line goes, as a fraction of its parent; each further line one height lower.</summary>
    public static readonly Rect LineArea = new(0.06f, 0.16f, 0.88f, 0.1f);

    public Text? rarityTitle;

    private readonly Dictionary<LootBoxesBoxProbabilityItemType, LootBoxesPercentageTypeViewer> viewersByType = [];

    public IReadOnlyDictionary<LootBoxesBoxProbabilityItemType, LootBoxesPercentageTypeViewer> ViewersByType => viewersByType;

    /// <summary>The store popup whose back key the panel holds while it shows.</summary>
    public LootBoxesStorePopup? storePopup;

    private Action<Game.Core.UI.Events.AndroidBackButtonEvent>? backHandler;

    protected override void Awake()
    {
        backHandler = _ => Close();
        EventBus.Of(Runtime).Persistent.AddEventHandler(backHandler);
        foreach (var viewer in SceneObject.GetComponentsInChildren<LootBoxesPercentageTypeViewer>(true))
        {
            viewersByType.TryAdd(viewer.itemType, viewer);
        }
    }

    protected override void Start()
    {
        EventBus.Of(Runtime).Dispatch(new AppPopupShowedEvent(SceneObject.Name));
        storePopup?.ToggleAndroidBackButtonEvent(false);
    }

    public void UpdatePercentages(IEnumerable<LootBoxesSlotData> slots, DeckRarityType rarityType)
    {
        EventBus.Of(Runtime).Dispatch(new AppItemClickedEvent("loot_boxes_chest_info_button", rarityType.ToString()));
        rarityTitle?.Value = TextFormatting.Translate(TitleLocalizationByRarity.GetValueOrDefault(rarityType, "none"));
        var percentages = LootBoxesOdds.Percentages(slots);
        var row = 0;
        foreach (var (type, viewer) in viewersByType)
        {
            viewer.CurrentPercentage = percentages.GetValueOrDefault(type);
            viewer.SceneObject.SetActive(viewer.CurrentPercentage > 0f);
            viewer.Show();
            if (viewer.CurrentPercentage > 0f)
            {
                // The shown lines close up from the top, as a vertical layout would stack them.
                ViewKit.Place(viewer.SceneObject, new Rect(LineArea.X, LineArea.Y + (row++ * LineArea.Height), LineArea.Width, LineArea.Height * 0.9f));
            }
        }

        Runtime.Log.Info(nameof(LootBoxesPercentageTypeViewerGroup), "The odds panel shows " + string.Join(", ",
            viewersByType.Values.Where(v => v.CurrentPercentage > 0f).Select(v => $"{v.itemType} {LootBoxesOdds.Format(v.CurrentPercentage)}")));
    }

    /// <summary>Closes the panel; with no closing animation here, it ends at once.</summary>
    public void Close()
    {
        StopHearingBackKey();
        OnAnimationComplete();
    }

    public void OnAnimationComplete()
    {
        Runtime.Log.Info(nameof(LootBoxesPercentageTypeViewerGroup), "The odds panel closes");
        storePopup?.ToggleAndroidBackButtonEvent(true);
        SceneObject.Destroy(SceneObject);
    }

    protected override void OnDestroy() => StopHearingBackKey();

    private void StopHearingBackKey()
    {
        if (backHandler is not null)
        {
            EventBus.Of(Runtime).RemoveEventHandler(backHandler);
        }
    }
}
