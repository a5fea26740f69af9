using Engine.Maths;
using Game.Core.Frame.Scenes;
using Game.Core.UI.Events;
using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.UI.LevelPopups;

/// <summary>
/// Stands between a tap on a level node and the level scene: the level, its stars and the pre-level boosters;
/// play stores the level as the current one and loads the scene, close goes back.
/// </summary>
public partial class PreLevelPopup : Game.Core.UI.Popup.Popup
{
    public const string IS_HARD_TRIGGER = "isHardLevel";
    public const string GLOW_PREFIX = "PopupGlow_";

    /// <summary>The number of regular pre-level booster slots.</summary>
    public const int PRELEVEL_BOOSTERS = 2;

    public static readonly IReadOnlyDictionary<LevelType, PopupType> popupForLevelType = new Dictionary<LevelType, PopupType>
    {
        [LevelType.Rescue] = PopupType.PreLevel,
        [LevelType.Rope] = PopupType.PreRopeLevel,
        [LevelType.Boss] = PopupType.PreBossLevel,
    };

    public Image? glow;
    public LocalizedText? bannerText;
    public Sprite? filledStar;

    /// <summary>The colour of an earned star, for templates whose stars are plain shapes.</summary>
    public Color? filledStarColor;

    public SceneObject? boosterContainer;
    public Engine.Assets.TemplateAsset? boosterButtonTemplate;
    public SceneObject[] starPositions = [];
    public SceneObject? bareBonesAnchor;
    public SceneObject? valentineEffect;

    /// <summary>Shown on a hard level, for templates without a hard-level animation.</summary>
    public SceneObject? hardBadge;

    /// <summary>The friends' ranking on the level, for templates that hold one.</summary>
    public ILevelLeaderboard? leaderboardScroller;

    public PreLevelPopupConfig? config;

    private bool started;

    /// <summary>The level file parsed by the last popup of this engine that built its booster buttons.</summary>
    public static LevelData? LastLevelDataLoaded => EngineRuntime.Current.GetFeature(static _ => new LastLevelLoaded()).Level;

    public LocalizedText? bannerTextInstance => bannerText;

    /// <summary>The pre-level popup of a level type; an unknown type gets the plain one.</summary>
    public static PopupType GetPopupTypeForLevelType(LevelType levelType) =>
        popupForLevelType.TryGetValue(levelType, out var type) ? type : PopupType.PreLevel;

    public static string GetSceneForLevelType(LevelType levelType) =>
        levelType == LevelType.Boss ? SceneHandler.BossLevelScene : SceneHandler.LevelScene;

    public override void Setup(PopupConfig config)
    {
        base.Setup(config);
        this.config = config as PreLevelPopupConfig
            ?? throw new ArgumentException($"A pre-level popup needs a {nameof(PreLevelPopupConfig)}, not a {config.GetType().Name}.", nameof(config));
        SetBannerText(this.config.level);
        InitStars();
        AddAction(ref config.affirmativeActions, OnCheckABTest);
        EventBus.Of(Runtime).Dispatch(new TutorialProgressEvent(TutorialTrigger.PreLevelPopup, this.config.level));
        GlobalState.SceneService?.PreLevelBoosters.Clear();
        config.closeActions ??= [];
        ApplyThemeGlow();
        started = false;
    }

    public virtual void SetBannerText(int level) => bannerText?.ReformatText(level);

    /// <summary>Fills the first <c>stars</c> star objects, never past the last.</summary>
    public virtual void InitStars() => Game.Core.UI.Widgets.PopupKit.FillStars(starPositions, config?.stars ?? 0, filledStar, filledStarColor, i =>
        Runtime.Log.Error(nameof(PreLevelPopup), string.Format(System.Globalization.CultureInfo.InvariantCulture, "Image component is not found at position index: {0}", i)));

    /// <summary>Fills the level leaderboard, when the template holds one, for the configuration's level.</summary>
    public virtual void SetLeaderboardScroller()
    {
        if (config is not null && leaderboardScroller is { IsDestroyed: false } scroller)
        {
            scroller.Setup(config.level);
        }
    }

    public override void Affirmative()
    {
        Runtime.Log.Info(nameof(PreLevelPopup), "PreLevelPopup::Affirmative");
        TrackOpportunity(exit: false);
        base.Affirmative();
    }

    public override void Close()
    {
        Runtime.Log.Info(nameof(PreLevelPopup), "PreLevelPopup::Close ");
        TrackOpportunity(exit: true);
        base.Close();
    }

    public override void DisableThemes() => valentineEffect?.SetActive(false);

    /// <summary>Clears every popup, makes the level the current one and loads its scene.</summary>
    public void TransitionToLevel()
    {
        if (config is null)
        {
            return;
        }

        EventBus.Of(Runtime).Dispatch(new ClearPopupEvent());
        GlobalState.User?.currentLevel = config.level;
        if (config.nextScene.Length == 0)
        {
            Runtime.Log.Error(nameof(PreLevelPopup), $"Level {config.level} names no scene to load.");
            return;
        }

        GlobalState.SceneService?.TransitionToScene(config.nextScene, true);
    }

    protected override void Update()
    {
        if (started || !SceneObject.ActiveInHierarchy)
        {
            return;
        }

        started = true;
        OnFirstFrame();
    }

    /// <summary>The first frame after the popup is shown: its booster slots, the feature badges, the hard-level look and the season pass's line.</summary>
    protected virtual void OnFirstFrame()
    {
        SetLeaderboardScroller();
        SetupBoosterButtons();
        if (!PlaceVarazOdeziPieces())
        {
            PlaceFirstTryWinPreLevelBadge();
        }

        var parts = LevelPopupParts.Of(Runtime);
        parts.PreLevelStreak?.Invoke(this);
        parts.PreLevelCoinsBadge?.Invoke(this);
        if (config is { isHardLevel: true } && GlobalState.SceneService?.CurrentGameSection != GameSection.SideContent)
        {
            animator?.SetBool(IS_HARD_TRIGGER, true);
            hardBadge?.SetActive(true);
            if (bareBonesAnchor is { Children.Count: > 0 } anchor)
            {
                anchor.Children[0].GetComponent<Engine.Animation.Animator>()?.SetBool(IS_HARD_TRIGGER, true);
            }
        }

        PlaceSeasonPassInfo();
    }
}
