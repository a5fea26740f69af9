/*
 * Registers the templates of the quest feature and builds the quests popup with its two tabs.
 * QuestsPopup lays out the card and the tab buttons, and QuestsTab fills the quests side with a
 * QuestsContainer, the column for its entries, the timer and three hidden pages. The pages'
 * buttons get no listeners here: QuestsContainer wires them when a page is first opened, finding
 * the time pages' buttons by tag. Register has to run before the container creates entries,
 * because the container refers to the entry template by path alone.
 */
using Engine.Maths;
using Game.Core.Quests;
using Game.Core.UI.Hud;
using static Game.Core.UI.Layout.ViewKit;
using Game.Features.Quests.Look;

namespace Game.Features.Quests.View;

/// <summary>The quests popup, built in code: the quests and collections tabs, the entries and the time pages.</summary>
public static class QuestScreens
{
    public const string QuestsPath = "Popups/Quests";
    public const string RewardPath = "Popups/QuestsReward";
    public const string QuestsTabName = "QuestsTab";
    public const string CollectionsTabName = "CollectionsTab";
    public const string EntriesName = "Entries";

    private static readonly Color Tab = Palette.Primary;
    private static readonly Color Leave = Palette.Danger;
    private static readonly Color Go = Palette.Positive;
    private static readonly Color Sheet = QuestsPalette.Sheet;

    /// <summary>The templates of both quest popups, of the entry and of the reward item, unless a scene registered its own.</summary>
    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Building methods are registered, not finished objects, so a registration made earlier
        // under the same path keeps its place.
        runtime.Templates.RegisterIfMissing(QuestsPath, QuestsPopup);
        runtime.Templates.RegisterIfMissing(RewardPath, QuestRewardTemplates.RewardPopup);
        runtime.Templates.RegisterIfMissing(QuestEntryTemplate.Path, QuestEntryTemplate.Create);
        runtime.Templates.RegisterIfMissing(ClaimedReward.INSTANCE_NAME, QuestRewardTemplates.ClaimedRewardItem);
    }

    public static SceneObject QuestsPopup()
    {
        var (root, card) = PopupCards.PopupCard("QuestsPopup", "Quests");
        var popup = root.AddComponent<QuestAndCollectionsPopup>();
        var questsTab = Node(card, QuestsTabName, Rect.MinMax(0.02f, 0.16f, 0.98f, 0.88f));
        // The same rect as the quests tab: the two overlap completely and rely on ShowTab to keep
        // just one active.
        var collectionsTab = Node(card, CollectionsTabName, Rect.MinMax(0.02f, 0.16f, 0.98f, 0.88f));
        var questButton = Press(card, "QuestsTabButton", Rect.MinMax(0.05f, 0.095f, 0.48f, 0.15f), "Quests", Tab, 22);
        var collectionsButton = Press(card, "CollectionsTabButton", Rect.MinMax(0.52f, 0.095f, 0.95f, 0.15f), "Collections", Tab, 22);
        questButton.OnClick.AddListener(() => ShowTab(questsTab, collectionsTab));
        collectionsButton.OnClick.AddListener(() => ShowTab(collectionsTab, questsTab));
        (popup.questButton, popup.collectionsButton) = (questButton, collectionsButton);

        QuestsTab(questsTab);
        Words(collectionsTab, "Text", Rect.MinMax(0.05f, 0.1f, 0.95f, 0.4f), "Collect pieces from quest chests to complete sets.", 22, Ink);
        // Queues the collections popup in front of other waiting popups; this popup is not closed
        // by the tap.
        Press(collectionsTab, "OpenCollections", Rect.MinMax(0.25f, 0.45f, 0.75f, 0.55f), "Open collections", Go, 22).OnClick.AddListener(() =>
            GlobalState.PopupService?.EnqueueInFront(new PopupConfig { Type = PopupType.Collectables }));
        // The quests tab is the one left active, so the popup opens on it.
        collectionsTab.SetActive(false);
        Press(card, "CloseButton", Rect.MinMax(0.3f, 0.9f, 0.7f, 0.98f), "Close", Leave, 24).OnClick.AddListener(popup.Close);
        return root;
    }

    private static void ShowTab(SceneObject shown, SceneObject hidden)
    {
        // Hidden before shown, so the overlapping tabs are at no point active together.
        hidden.SetActive(false);
        shown.SetActive(true);
    }

    private static void QuestsTab(SceneObject tab)
    {
        var container = tab.AddComponent<QuestsContainer>();
        // Only the path is stored; the container instantiates the template later, once for each
        // entry.
        container.entryTemplate.template = QuestEntryTemplate.Path;
        var entries = Node(tab, EntriesName, Rect.MinMax(0f, 0.08f, 1f, 0.9f));
        // The column sets each entry's height from its layout but does not stretch entries to fill
        // the space, so a short list keeps its entry sizes.
        var column = entries.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildForceExpandHeight, column.ChildControlHeight) = (12f, false, true);
        container.entriesContainer = entries;
        Press(tab, "MoreTimeButton", Rect.MinMax(0.6f, 0f, 0.98f, 0.08f), "More time", Go, 20).OnClick.AddListener(container.EnableTimePurchase);
        QuestTimerTemplates.PopupTimer(tab, Rect.MinMax(0.02f, 0f, 0.55f, 0.07f));

        container.chestInfoPage = Page(tab, "ChestInfoPage", "Finish a quest to earn its chest. Bronze, silver and gold chests hold ever better rewards.");
        // The container takes the first button it finds under this page as the one that closes it,
        // so another button placed before this one would take over that role.
        Press(container.chestInfoPage, "OkButton", Rect.MinMax(0.3f, 0.7f, 0.7f, 0.85f), "OK", Go, 22);
        container.purchaseTimePage = Page(tab, "PurchaseTimePage", "Buy more time for your quests?");
        TimeButtons(container.purchaseTimePage, "Not now");
        // Closing this page starts a new period in the container, while closing the purchase page
        // merely hides it; hence the different captions.
        container.expiredTimePage = Page(tab, "ExpiredTimePage", "Time is up! Buy more time, or start new quests.");
        TimeButtons(container.expiredTimePage, "New quests");
        // Above the card, where the map's own bar stood.
        var bar = TopBarTemplate.Create(tab, 480f, 60f).SceneObject.RectTransform!;
        bar.AnchoredPosition = new Vector2(0f, 200f);
    }

    private static SceneObject Page(SceneObject parent, string name, string text)
    {
        var page = Box(parent, name, Rect.MinMax(0.05f, 0.15f, 0.95f, 0.75f), Sheet).SceneObject;
        Words(page, "Text", Rect.MinMax(0.05f, 0.05f, 0.95f, 0.6f), text, 22, Ink);
        // Pages start inactive, so the container has to include inactive objects or activate the
        // page before it searches for buttons.
        page.SetActive(false);
        return page;
    }

    private static void TimeButtons(SceneObject page, string close)
    {
        var yes = Press(page, "YesButton", Rect.MinMax(0.05f, 0.7f, 0.48f, 0.9f), "", Go, 20);
        // The tag is the link to the container: it gives the purchase to the button tagged yes and
        // the page's own closing action to the one tagged close. An untagged button would stay
        // without either.
        yes.SceneObject.Tag = QuestsContainer.BUTTON_TAG_YES;
        var cost = yes.SceneObject.FindChild("Caption")!;
        // The updater sits on the caption object itself and writes the cost there, which is why
        // the button is created with an empty caption.
        cost.AddComponent<QuestAddTimeCostTextUpdater>().costText = cost.GetComponent<Text>();
        Press(page, "CloseButton", Rect.MinMax(0.52f, 0.7f, 0.95f, 0.9f), close, Leave, 20).SceneObject.Tag = QuestsContainer.BUTTON_TAG_CLOSE;
    }
}
