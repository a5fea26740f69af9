using Game.Core.Board;
using Game.Core.UI.Behaviours;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.LevelPlay;

namespace Game.Features.Help;

/// <summary>
/// Explains obstacles, boosters and power-ups on three tabs, each a row of pages of at most eight toggles; the
/// toggle switched on plays its item's help with title and description. Inside a level it offers only the running
/// level's items and opens on the one the player meets first in the next level; on the map it offers every item the
/// player has reached.
/// </summary>
public sealed partial class HelpPopup : Game.Core.UI.Popup.Popup
{
    public const int TOGGLES_PER_PANEL = 8;
    public const string FOOTERNAV_OBSTACLE = "obstacles";
    public const string FOOTERNAV_BOOSTERS = "boosters";
    public const string FOOTERNAV_POWERS = "powers";

    /// <summary>The toggle templates of items whose definition names none, one per tab.</summary>
    public const string ObstacleTogglePath = "Popups/HelpToggleObstacle";
    public const string BoosterTogglePath = "Popups/HelpToggleBooster";
    public const string PowerTogglePath = "Popups/HelpTogglePower";
    public const string TogglesPanelPath = "Popups/HelpTogglesPanel";

    public ObstacleHelpFactory? obstacleHelpFactory;
    public BoostersHelpFactory? boostersHelpFactory;
    public PowersHelpFactory? powersHelpFactory;
    public Transform? animationContainer;
    public LocalizedText? title;
    public LocalizedText? description;
    public Transform? togglesContainer;
    public SceneObject? buttonBack;
    public SceneObject? buttonNext;
    public string togglesPanelTemplate = TogglesPanelPath;
    public ToggleGroup? toggleGroup;
    public BlockInactiveToggle? obstacleToggle;
    public BlockInactiveToggle? boosterToggle;
    public BlockInactiveToggle? powerToggle;
    public Animator? FooterNav;

    private SceneObject? currentAnimation;
    private HelpToggle? currentToggle;
    private Level? level;

    /// <summary>The footer trigger set last; null before the first change of tab.</summary>
    public string? FooterTrigger { get; private set; }

    /// <summary>How often the footer was told of a change of tab.</summary>
    public int FooterTriggerCount { get; private set; }

    public HelpToggle? CurrentToggle => currentToggle;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        currentToggle = null;
        level = Level.Instance;
        if (level?.Loader is { } loader)
        {
            SetupInLevel(level.levelNumber, loader.Obstacles, loader.Boosters, loader.PowerUps);
        }
        else
        {
            SetupOnMap(GlobalState.User?.maxLevel ?? 1);
        }
    }

    /// <summary>The items of a level with these sets; it opens on the item first met in level <paramref name="levelNumber"/> + 1.</summary>
    public void SetupInLevel(int levelNumber, IEnumerable<BubbleType> obstacles, IEnumerable<BoosterType> boosters, IEnumerable<PowerUpType> powerUps)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        ArgumentNullException.ThrowIfNull(boosters);
        ArgumentNullException.ThrowIfNull(powerUps);
        Factories();
        firstObstacleToggle = CreatePanels(ref firstObstaclePanelIndex, ref lastObstaclePanelIndex, GetObstacles(obstacles), obstacleToggle, -1, levelNumber);
        firstBoosterToggle = CreatePanels(ref firstBoosterPanelIndex, ref lastBoosterPanelIndex, GetBoosters(boosters), boosterToggle, -1, levelNumber);
        firstPowerToggle = CreatePanels(ref firstPowerPanelIndex, ref lastPowerPanelIndex, GetPowerUps(powerUps), powerToggle, -1, levelNumber);
        if (currentToggle is null)
        {
            SetPanels(PanelHelpType.Obstacle, true);
        }

        ShowCurrent();
    }

    /// <summary>Every item the player has met by level <paramref name="maxLevel"/>.</summary>
    public void SetupOnMap(long maxLevel)
    {
        Factories();
        firstObstacleToggle = CreatePanels(ref firstObstaclePanelIndex, ref lastObstaclePanelIndex, obstacleHelpFactory?.Definitions ?? [], obstacleToggle, maxLevel, -1);
        firstBoosterToggle = CreatePanels(ref firstBoosterPanelIndex, ref lastBoosterPanelIndex, boostersHelpFactory?.Definitions ?? [], boosterToggle, maxLevel, -1);
        firstPowerToggle = CreatePanels(ref firstPowerPanelIndex, ref lastPowerPanelIndex, powersHelpFactory?.Definitions ?? [], powerToggle, maxLevel, -1);
        SetPanels(PanelHelpType.Obstacle, true);
        ShowCurrent();
    }

    /// <summary>The callback of every toggle: the item's animation replaces the shown one, with its texts.</summary>
    public void ShowHelp(TemplateAsset? animation, string titleKey, string descriptionKey)
    {
        if (currentAnimation is { IsDestroyed: false })
        {
            SceneObject.Destroy(currentAnimation);
        }

        currentAnimation = animation?.Instantiate(animationContainer);
        title?.SetLocalizedText(titleKey);
        description?.SetLocalizedText(descriptionKey);
    }

    /// <summary>
    /// The blue bubble first, then the level's obstacles in set order; every soap bar shares the blue soap bar's
    /// help, nothing is listed twice, and a type without help is left out.
    /// </summary>
    public List<IHelpDefinition> GetObstacles(IEnumerable<BubbleType> obstacles)
    {
        ArgumentNullException.ThrowIfNull(obstacles);
        var list = new List<IHelpDefinition>();
        void Add(BubbleType type)
        {
            if (obstacleHelpFactory?.GetDefinition(type) is { } definition && !list.Contains(definition))
            {
                list.Add(definition);
            }
        }

        Add(BubbleType.Blue);
        foreach (var type in obstacles)
        {
            Add(type.ToString().Contains("SoapBar", StringComparison.Ordinal) ? BubbleType.SoapBarBlue : type);
        }

        return list;
    }

    public List<IHelpDefinition> GetBoosters(IEnumerable<BoosterType> boosters) =>
        [.. boosters.Select(t => boostersHelpFactory?.GetDefinition(t)).OfType<IHelpDefinition>()];

    public List<IHelpDefinition> GetPowerUps(IEnumerable<PowerUpType> powerUps) =>
        [.. powerUps.Select(t => powersHelpFactory?.GetDefinition(t)).OfType<IHelpDefinition>()];

    private void Factories()
    {
        obstacleHelpFactory ??= ObstacleHelpFactory.GetFactory();
        boostersHelpFactory ??= BoostersHelpFactory.GetFactory();
        powersHelpFactory ??= PowersHelpFactory.GetFactory();
    }

    private void ShowCurrent()
    {
        ShowPanel(currentPanelIndex);
        if (currentToggle is { ToggleComponent.IsOn: true } shown)
        {
            // Already on from opening its tab: switching it on again would not call back.
            shown.OnToggle(true);
        }
        else
        {
            currentToggle?.ForceToggle(true);
        }
    }
}
