/*
 * Builds the strip of toggle pages and moves it as tabs and arrows are used. Setup calls
 * CreatePanels once per tab, which fills pages and records the tab's first and last strip index.
 * SetPanels makes a tab's range current, picks its first toggle if asked and notes the change for
 * the footer; ShowPanel then shifts the strip and switches the arrows. Indices run over the whole
 * strip, not per tab, so if the obstacles take pages 0 and 1, the boosters start at page 2.
 */
using Engine.Maths;
using Game.Core.UI.Behaviours;
using Game.Gameplay.Board.Boosters;

namespace Game.Features.Help;

// The pages of toggles: all tabs' pages lie side by side on one strip, in the order they were made; a tab is a
// range of them, and showing a page moves the strip.
public sealed partial class HelpPopup
{
    /// <summary>
    /// Distance between neighbouring pages, taken from the first page that reports a width; 0 means
    /// not measured yet.
    /// </summary>
    private float togglesPanelWidth;
    private int currentPanelIndex;
    private int lastGlobalPanelIndex = -1;
    private PanelHelpType currentPanel;
    private PanelHelpType previousPanel;
    private int firstCurrentPanelIndex;
    private int lastCurrentPanelIndex = -1;
    private int firstObstaclePanelIndex;
    private int lastObstaclePanelIndex = -1;
    private int firstBoosterPanelIndex = -1;
    private int lastBoosterPanelIndex = -1;
    private int firstPowerPanelIndex = -1;
    private int lastPowerPanelIndex = -1;
    private HelpToggle? firstObstacleToggle;
    private HelpToggle? firstBoosterToggle;
    private HelpToggle? firstPowerToggle;
    private SceneObject? lastPanel;
    private string? pendingFooterTrigger;

    public int CurrentPanelIndex => currentPanelIndex;

    public PanelHelpType CurrentPanel => currentPanel;

    /// <summary>The shown tab's first and last page.</summary>
    public (int First, int Last) CurrentRange => (firstCurrentPanelIndex, lastCurrentPanelIndex);

    /// <summary>Every page made, in strip order.</summary>
    public int PanelCount => lastGlobalPanelIndex + 1;

    public void OnObstaclePanel() => SetPanels(PanelHelpType.Obstacle, true);

    public void OnBoosterPanel() => SetPanels(PanelHelpType.Booster, true);

    public void OnPowerPanel() => SetPanels(PanelHelpType.Power, true);

    /// <summary>
    /// There is no range check here: ShowPanel hides the arrow at either end of the tab, and that
    /// keeps the index inside it. The toggle switched on and its help stay as they are.
    /// </summary>
    public void ShowNextPanel() => ShowPanel(++currentPanelIndex);

    public void ShowPrevPanel() => ShowPanel(--currentPanelIndex);

    /// <summary>Unused by the popup itself: one more toggle, on a new page after eight.</summary>
    public HelpToggle AddToogle(IHelpDefinition definition, ref int togglesOnPanel)
    {
        ArgumentNullException.ThrowIfNull(definition);
        // The count belongs to the caller. At 8 it becomes 9, which opens a new page and restarts
        // it at 1; with no page yet the increment is skipped and the count is set to 1 as well.
        if (lastPanel is null || ++togglesOnPanel > TOGGLES_PER_PANEL)
        {
            CreateTogglesPanel();
            togglesOnPanel = 1;
        }

        return CreateToggle(definition, lastPanel!);
    }

    private HelpToggle? CreatePanels(ref int firstPanelIndex, ref int lastPanelIndex, IReadOnlyList<IHelpDefinition> definitions, BlockInactiveToggle? tab, long maxLevel, int levelIndex)
    {
        // Made before the definitions are looked at, so even a tab without items owns one page and
        // has a valid range.
        var page = CreateTogglesPanel();
        firstPanelIndex = lastGlobalPanelIndex;
        if (definitions.Count == 0)
        {
            tab?.DisableToogle();
        }

        HelpToggle? first = null;
        PanelHelpType? matched = null;
        var onPage = 0;
        foreach (var definition in definitions)
        {
            // A limit of -1 admits every item, as inside a level. A skipped item is not counted on
            // the page, so it leaves no gap.
            if (maxLevel != -1 && definition.GetFirstAppearsInLevel() > maxLevel)
            {
                continue;
            }

            // With nine items shown, the ninth raises the count to 9 and starts a second page,
            // where it counts as 1.
            if (++onPage > TOGGLES_PER_PANEL)
            {
                page = CreateTogglesPanel();
                onPage = 1;
            }

            var toggle = CreateToggle(definition, page);
            first ??= toggle;
            // A level index of 4 picks an item first met in level 5. A later match replaces an
            // earlier one, across tabs too, since the tabs are made one after another and share
            // currentToggle and currentPanelIndex.
            if (definition.GetFirstAppearsInLevel() == levelIndex + 1)
            {
                currentToggle = toggle;
                currentPanelIndex = lastGlobalPanelIndex;
                matched = definition.GetHelpType();
            }
        }

        if (first is null)
        {
            tab?.DisableToogle();
        }

        // Has to precede SetPanels, because the ref parameter is the very field SetPanels reads as
        // the tab's end. The tab's first toggle is stored only after the return, hence the false
        // below, which keeps the match chosen above.
        lastPanelIndex = lastGlobalPanelIndex;
        if (matched is { } type)
        {
            SetPanels(type, false);
        }

        return first;
    }

    private SceneObject CreateTogglesPanel()
    {
        var page = Runtime.Templates.Instantiate(togglesPanelTemplate, togglesContainer);
        if (togglesPanelWidth == 0f && page.RectTransform is { } rect)
        {
            togglesPanelWidth = rect.Rect.Width;
        }

        lastGlobalPanelIndex++;
        var at = page.Transform.LocalPosition;
        // A width of 600 puts page 2 at 1200 past the template's own position, and ShowPanel(2)
        // brings it into view by moving the strip to -1200.
        page.Transform.LocalPosition = new Vector3(at.X + togglesPanelWidth * lastGlobalPanelIndex, at.Y, at.Z);
        lastPanel = page;
        return page;
    }

    private HelpToggle CreateToggle(IHelpDefinition definition, SceneObject page)
    {
        // A definition's own template wins; otherwise the help type picks one of the three default
        // paths. Either way the object must carry a HelpToggle, or this method throws.
        var template = definition.GetToggleTemplate();
        var o = template is not null
            ? template.Instantiate(page.Transform)
            : Runtime.Templates.Instantiate(DefaultTogglePath(definition.GetHelpType()), page.Transform);
        var toggle = o.GetComponent<HelpToggle>()
            ?? throw new InvalidOperationException($"The help toggle template \"{template?.path ?? DefaultTogglePath(definition.GetHelpType())}\" has no help toggle.");
        toggle.Bind(definition);
        toggle.ToggleComponent?.Group = toggleGroup;
        toggle.OnToggleCallback = ShowHelp;
        return toggle;
    }

    private static string DefaultTogglePath(PanelHelpType type) => type switch
    {
        PanelHelpType.Booster => BoosterTogglePath,
        PanelHelpType.Power => PowerTogglePath,
        _ => ObstacleTogglePath,
    };

    private void SetPanels(PanelHelpType type, bool useFirst)
    {
        // Saved before it is overwritten, because SetFooterNav compares the two to tell a change
        // of tab from opening the same tab again.
        previousPanel = currentPanel;
        currentPanel = type;
        (firstCurrentPanelIndex, lastCurrentPanelIndex, var footer, var first) = type switch
        {
            PanelHelpType.Booster => (firstBoosterPanelIndex, lastBoosterPanelIndex, FOOTERNAV_BOOSTERS, firstBoosterToggle),
            PanelHelpType.Power => (firstPowerPanelIndex, lastPowerPanelIndex, FOOTERNAV_POWERS, firstPowerToggle),
            _ => (firstObstaclePanelIndex, lastObstaclePanelIndex, FOOTERNAV_OBSTACLE, firstObstacleToggle),
        };
        SetFooterNav(footer);
        if (useFirst)
        {
            // Null for a tab without items: the strip still moves to its empty page, but no toggle
            // is switched on.
            currentToggle = first;
            currentPanelIndex = firstCurrentPanelIndex;
            currentToggle?.ForceToggle(true);
        }

        ShowPanel(currentPanelIndex);
    }

    private void SetFooterNav(string key)
    {
        if (currentPanel == previousPanel)
        {
            return;
        }

        FooterTrigger = key;
        FooterTriggerCount++;
        // Only the newest key waits: two changes before the next Update raise the count by 2 but
        // fire one trigger.
        pendingFooterTrigger = key;
    }

    /// <summary>The footer hears of a change of tab a frame later, once the popup shows.</summary>
    protected override void Update()
    {
        if (pendingFooterTrigger is { } key)
        {
            pendingFooterTrigger = null;
            FooterNav?.SetTrigger(key);
        }
    }

    private void ShowPanel(int index)
    {
        if (togglesContainer is not null)
        {
            var at = togglesContainer.LocalPosition;
            togglesContainer.LocalPosition = new Vector3(-index * togglesPanelWidth, at.Y, at.Z);
        }

        // Both arrows go by currentPanelIndex, not by the argument, so callers update the field
        // first. In a range of 2 to 3, page 2 hides back and page 3 hides next; a single page
        // hides both.
        buttonBack?.SetActive(currentPanelIndex != firstCurrentPanelIndex);
        buttonNext?.SetActive(currentPanelIndex != lastCurrentPanelIndex);
    }
}
