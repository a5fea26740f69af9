/*
 * Works in stages: Start reads the configuration and merges the landscape container into the
 * portrait one, LevelLoadedEvent builds the buttons, and LevelIntroCompleteEvent runs
 * CheckHintConditions. One subscription set carries both events, and OnLevelLoaded empties it
 * before adding the second, so a level is populated once. Two lists come out of that step: buttons
 * holds the toggles made, and definitions holds the boosters a hint may choose from. New buttons
 * go under portraitContainer, and without it none are made.
 */
using Game.Core.MiniGames.VarazOdezi;
using Game.Core.State;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Events;
using Game.Gameplay.LevelPlay;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Gameplay.MiniGames.VarazOdezi;

namespace Game.Gameplay.UI.Boosters;

/// <summary>
/// The level's booster bar: once the level is loaded it makes the buttons of the level file's in-level boosters
/// from their definitions' templates, puts a few first on the levels that teach them, and at the end of the level
/// intro may point a hint at one of them.
/// </summary>
public sealed partial class BoosterButtonPopulator : Behaviour
{
    public const string BOOSTER_FIREWORK_TUTORIAL_ID = "FireworksBooster";
    public const int FireworksFirstLevel = 19;
    public const int UmbrellaFirstLevel = 762;

    public BoosterFactory? boosterFactory;
    public SceneObject? background;
    public Image? backgroundImage;
    public SceneObject? landscapeBackground;
    public SceneObject? portraitContainer;
    public SceneObject? landscapeContainer;
    public readonly List<BoosterHintConfig> definitions = [];
    public BoosterHintsConfig? config;
    public UserStateService? user;
    public BoosterHintConfig? selectedBooster;
    public BoosterHintsPopup? boosterHints;

    private readonly Subscriptions subscriptions = new();
    private readonly List<BoosterToggle> buttons = [];

    /// <summary>The buttons made for the level, in the order they were made.</summary>
    public IReadOnlyList<BoosterToggle> Buttons => buttons;

    protected override void Start()
    {
        config = GlobalState.ConfigService?.Config?.boosterHintsConfig;
        user = GlobalState.User;
        backgroundImage ??= background?.GetComponent<Image>();
        boosterFactory ??= BoosterFactory.GetFactory();
        subscriptions.Add<LevelLoadedEvent>(EventBus.Of(Runtime), OnLevelLoaded);
        ArrangeContainers();
    }

    protected override void OnDestroy() => subscriptions.Release();

    /// <summary>
    /// The loaded level's number comes first; while there is no Level.Instance the scene service's
    /// number is used, and 0 means that neither is known.
    /// </summary>
    private static int CurrentLevel => Level.Instance?.levelNumber ?? GlobalState.SceneService?.LevelNumber ?? 0;

    private void ArrangeContainers()
    {
        // A missing background image does not stop the merge, only one that is present and
        // disabled.
        if (landscapeBackground is null || backgroundImage is { Enabled: false } || portraitContainer is null || landscapeContainer is null
            || portraitContainer.Children.Count + landscapeContainer.Children.Count == 0)
        {
            return;
        }

        // Runs from last to first because SetParent takes the child out of this list and each
        // child then goes to the front of its new parent. Landscape [A, B] with portrait [P] gives
        // [B, P], then [A, B, P], so the order is kept.
        for (var i = landscapeContainer.Children.Count - 1; i >= 0; i--)
        {
            var child = landscapeContainer.Children[i];
            child.SetParent(portraitContainer, false);
            child.Transform.LocalScale = Engine.Maths.Vector3.One;
            child.Transform.SetAsFirstSibling();
        }

        MoveFirst(CurrentLevel == FireworksFirstLevel ? "Fireworks" : CurrentLevel == UmbrellaFirstLevel ? "Umbrella" : null);
    }

    private void OnLevelLoaded()
    {
        subscriptions.Release();
        // Done before the checks below, so the event also goes out on a level that ends up without
        // a bar.
        if (ServiceRepository.GetService<IVarazOdeziService>() is { IsAvailable: true }
            && GlobalState.SceneService?.PreLevelBoosters.Contains(BoosterType.VarazOdeziExtraMoves) == true)
        {
            EventBus.Of(Runtime).Dispatch(new VarazOdeziConsumeBoosterEvent());
        }

        var groups = Level.Instance?.LevelData?.Boosters ?? [];
        var inLevel = Array.Find(groups, g => g.usage == BoosterUsage.InLevel);
        // The last test looks through the groups of every usage, not just the in-level one: the
        // bar stays when an in-level group exists and some group names a booster other than None.
        if (inLevel is null || portraitContainer is null || !Array.Exists(groups, g => Array.Exists(g.boosters, t => t != BoosterType.None)))
        {
            backgroundImage?.Enabled = false;
            landscapeBackground?.SetActive(false);
            return;
        }

        foreach (var type in inLevel.boosters)
        {
            // A type without a definition or an in-level template is skipped, and the rest of the
            // list still gets its buttons.
            if (boosterFactory?.GetDefinition(type) is not { InLevelButtonTemplate: { } template } definition)
            {
                continue;
            }

            var instance = template.Instantiate(portraitContainer.Transform);
            instance.Transform.SetAsLastSibling();
            if (instance.GetComponent<BoosterToggle>() is { } button)
            {
                buttons.Add(button);
                if (button is BaseBooster booster)
                {
                    booster.boosterButtonPopulator = this;
                }
            }

            // disabledBoosters keeps a booster out of the hints only; its button has already been
            // made. Without a configuration nothing is kept out.
            if (config is null || Array.IndexOf(config.disabledBoosters, definition.boosterName) < 0)
            {
                definitions.Add(new BoosterHintConfig(definition, instance));
            }
        }

        // Has to follow the loop, since MoveFirst finds only children that already exist. The
        // level compared here is the tutorial's own, not FireworksFirstLevel.
        if (FireworksTutorialPending())
        {
            MoveFirst("Fireworks");
        }

        if (CurrentLevel == UmbrellaFirstLevel)
        {
            MoveFirst("Umbrella");
        }

        subscriptions.Add<LevelIntroCompleteEvent>(EventBus.Of(Runtime), CheckHintConditions);
    }

    /// <summary>
    /// A missing user counts as not having completed the tutorial, because null also differs from
    /// true.
    /// </summary>
    private bool FireworksTutorialPending() =>
        GlobalState.TutorialService?.GetTutorialByID(BOOSTER_FIREWORK_TUTORIAL_ID) is { } tutorial
        && tutorial.level == CurrentLevel
        && user?.tutorials.IsComplete(BOOSTER_FIREWORK_TUTORIAL_ID) != true;

    /// <summary>Moves the first child of the portrait container whose name holds <paramref name="part"/> to the front.</summary>
    private void MoveFirst(string? part)
    {
        if (part is null || portraitContainer is null)
        {
            return;
        }

        foreach (var child in portraitContainer.Children)
        {
            // The match is case-sensitive. Returning right after the move keeps the loop from
            // going on over a child list whose order has just changed.
            if (child.Name.Contains(part, StringComparison.Ordinal))
            {
                child.Transform.SetAsFirstSibling();
                return;
            }
        }
    }
}
