using System.Text.RegularExpressions;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// Every behaviour the game declares is created by the program's own code (a scene, a template, a registry) or
/// named by the shipped content, so a player can meet it; the few the game leaves unplaced say why.
/// </summary>
public sealed partial class UnplacedBehaviourTests
{
    private static readonly string[] Tiers = ["Game.Core", "Game.Gameplay", "Game.Features", "Game"];

    // Full name -> why nothing in the program creates it: no screen, template or value that would hold it is given.
    private static readonly Dictionary<string, string> LeftUnplaced = new(StringComparer.Ordinal)
    {
        ["Game.Core.UI.Behaviours.DeactivateObjectOnSideContent"] = "no screen names an object that carries it",
        ["Game.Core.UI.Utils.MoveToRegisteredCanvas"] = "no template is named that carries it",
        ["Game.Features.Companions.DeactivateOnStart"] = "no template is named that holds it",
        ["Game.Features.Companions.FirstTryWinUIEnabler"] = "no screen or template is named that carries it",
        ["Game.Features.Companions.PowerUpCatchItemSequence"] = "no template is named that holds it",
        ["Game.Features.Device.Displays.EarnedHeartsEnabler"] = "used by nothing, and nothing calls its set-up",
        ["Game.Features.LiveEvents.DailyChallenge.View.DailyChallengeLevelRewardsGrid"] = "the level of each grid and the popups that carry it are not given",
        ["Game.Features.LiveEvents.DailyChallenge.View.InLevel.DailyChallengeLeaderboardPopulator"] = "which level scenes carry it, and its row templates, are not given",
        ["Game.Features.LiveEvents.View.LiveEventIntroPopup"] = "no event's definition names an intro popup type for it to serve",
        ["Game.Features.LiveEvents.View.LiveEventOrientationHandler"] = "no live-event list is named that carries it, and its layout values are not given",
        ["Game.Features.LiveEvents.View.PopBubblesEventModifier"] = "no event names a popup modifier, and the modifier assets are not given",
        ["Game.Features.Lives.CoinsSfxUpdater"] = "nothing in the game sends the coins-effect event it listens for",
        ["Game.Features.Lives.GoldenHeartTrailSpawner"] = "only animations of templates that are never named call it",
        ["Game.Features.Social.Pvp.View.PVPLeaderboardBuilder"] = "the older board; the popup builds its rows through PVPLeaderboardBuilderNew",
        ["Game.Gameplay.Board.Animations.Events.PowerUpDeathEvents"] = "a target of animation events whose animations are not given",
        ["Game.Gameplay.Board.Animations.Events.StarActivator"] = "a target of animation events whose animations are not given",
        ["Game.Gameplay.Board.Animations.Events.StartAnimationOnRandomFrame"] = "the animations that carry it are not given",
        ["Game.Gameplay.Board.Animations.Events.WinSequenceListener"] = "the animations that carry it are not given",
        ["Game.Gameplay.Board.Objects.AnimatedBubbleDeath"] = "no bubble kind is named that dies through it",
        ["Game.Gameplay.Board.Objects.AttachmentPerformanceManager"] = "no attached object is named",
        ["Game.Gameplay.Board.Obstacles.Specials.ClickToDestroy"] = "a part of bubble templates, none named",
        ["Game.Gameplay.Board.Obstacles.Specials.CopySprite"] = "a part of bubble templates, none named",
        ["Game.Gameplay.Board.Obstacles.Specials.PowerUpTrailSpawner"] = "a part of effect templates, none named",
        ["Game.Gameplay.Board.Sequences.AnimatedSequence"] = "its follow-up templates are scene data, none named",
        ["Game.Gameplay.LevelPlay.MakeKinematic"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.MoveToRegisteredParent"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.MoveToRegisteredTransform"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.OrphanObject"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.OverlayCullOnSettled"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.ProgressBarInstance2D"] = "a level-scene utility whose templates are scene data, none named",
        ["Game.Gameplay.LevelPlay.ShooterBubbleBreaker"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.TapToAnimateUCR"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.TemplateInstance2D"] = "a level-scene utility whose templates are scene data, none named",
        ["Game.Gameplay.LevelPlay.TemplateInstanceBySection"] = "a level-scene utility whose templates are scene data, none named",
        ["Game.Gameplay.LevelPlay.TrajectoryRotator"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.TutorialChestDestroyCheck"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.WeakTemplateInstance"] = "a level-scene utility whose templates are scene data, none named",
        ["Game.Gameplay.Shot.EndOfRound.AnimatorEventListener"] = "its instances are scene data of the level, none named",
        ["Game.Gameplay.Shot.Notices.UmbrellaFx"] = "the umbrella's template and its impact animation are not given",
        ["Game.Gameplay.UI.Behaviours.Board.AddBubbleSpriteSwappers"] = "no holder and no swapper templates are given",
        ["Game.Gameplay.UI.Tutorials.InLevel.GameEventResponder"] = "a part of tutorial templates, which are authored content not given",
        ["Game.Tools.Debug.Sprites.SwapActiveSprite"] = "where it sits is left to scene data, and no sprite list is named",
        ["Game.Tools.Debug.Sprites.SwapChildSprites"] = "where it sits is left to scene data, and no sprite list is named",
        ["Game.Tools.LevelEditor.Input.ClickHandler"] = "no control of the editor scene is named for its click events",
    };

    // Behaviours still to be placed in their screens; the list only shrinks.
    private static readonly HashSet<string> NotYetPlaced = new(StringComparer.Ordinal)
    {
        "Game.Core.Frame.Actions.ActionQueue",
        "Game.Core.Frame.Assets.AssetBundleLoader",
        "Game.Core.Frame.Assets.LevelBackground",
        "Game.Core.Frame.Assets.LoadImageFromDLC",
        "Game.Core.Frame.Assets.LoadSpriteFromDLC",
        "Game.Core.Frame.Behaviours.BlockableButton",
        "Game.Core.Frame.Behaviours.CameraSoVarHandler",
        "Game.Core.Frame.Behaviours.CyclingText",
        "Game.Core.Frame.Behaviours.DestroyIfNotAndroid",
        "Game.Core.Frame.Behaviours.DestroyIfNotIOS",
        "Game.Core.Frame.Behaviours.DisablePartsOnTrigger",
        "Game.Core.Frame.Behaviours.DoActionsOnTrigger",
        "Game.Core.Frame.Behaviours.EasyPause",
        "Game.Core.Frame.Behaviours.MoviePlayer",
        "Game.Core.Frame.Behaviours.TesseraHandler",
        "Game.Core.Frame.Behaviours.TriggerDispatcher2D",
        "Game.Core.Frame.Popups.DebugAdNetworkMenu",
        "Game.Core.Frame.Rating.AppRater",
        "Game.Core.Frame.Scenes.AsyncLoadingFill",
        "Game.Core.Frame.Scenes.AsyncSceneTransition",
        "Game.Core.Frame.Scenes.JumpToScene",
        "Game.Core.Frame.Scenes.LoadingScreen",
        "Game.Core.Frame.Scenes.SceneLoader",
        "Game.Core.Frame.Scenes.StagedObjectStartup",
        "Game.Core.Frame.Scenes.TipUnlockWorldsSelector",
        "Game.Core.Frame.Scenes.UserChangeReloader",
        "Game.Core.Frame.Screen.DeviceRotationAssetHandler",
        "Game.Core.Frame.Screen.GPXLCameraScaler",
        "Game.Core.Frame.Screen.GPXLTransformModifier",
        "Game.Core.Frame.Screen.KeepAliveByPlatform",
        "Game.Core.Frame.Screen.OrientationChangeResizer",
        "Game.Core.Frame.Screen.PerfDisplay",
        "Game.Core.Frame.Screen.PositionRelocator",
        "Game.Core.Frame.Screen.RelocalizableAfterRotation",
        "Game.Core.Frame.Screen.RotationRelocator",
        "Game.Core.Frame.Screen.SamsungS10TransformScaler",
        "Game.Core.Frame.Screen.ScaleRelocator",
        "Game.Core.Frame.Screen.SortOrderSetter",
        "Game.Core.Frame.Screen.ThrottleFPS",
        "Game.Core.Frame.Screen.WorldSpaceCanvasSizer",
        "Game.Core.Frame.Screen.iPhoneXAssetHandler",
        "Game.Core.Frame.Screen.iPhoneXBoosterDistribution",
        "Game.Core.Frame.Screen.iPhoneXCameraScaler",
        "Game.Core.Frame.Sound.AnimationSoundPlayer",
        "Game.Core.Frame.Sound.MusicPlayer",
        "Game.Core.Frame.Sound.MusicStopper",
        "Game.Core.Frame.Sound.PlaySoundAnimationEvent",
        "Game.Core.Frame.Sound.SoundPlayer",
        "Game.Core.Frame.Sound.UISoundEnabler",
        "Game.Core.Frame.Translation.HyperLinkDetection",
        "Game.Core.Frame.Translation.LocalizedRichText",
        "Game.Core.Frame.Tweens.ScaleTween",
        "Game.Core.Frame.Tweens.TranslateTween",
        "Game.Core.LiveEvents.View.LiveEventCheckBox",
        "Game.Core.LiveEvents.View.LiveEventProgressBubble",
        "Game.Core.State.LootBoxes.DecksPendingChecker",
        "Game.Core.UI.Behaviours.ColliderSizer",
        "Game.Core.UI.Behaviours.DisableObjectsWithTag",
        "Game.Core.UI.Behaviours.HideInSideContent",
        "Game.Core.UI.Behaviours.ToggleGroupTrigger",
        "Game.Core.UI.Hud.CoinsTextUpdater",
        "Game.Core.UI.Lightbox.AlphaBasedRaycastTarget",
        "Game.Core.UI.Lightbox.Lightbox",
        "Game.Core.UI.Lightbox.LightboxHandler",
        "Game.Core.UI.Lightbox.LightboxRelocator",
        "Game.Core.UI.Lightbox.LightboxShade",
        "Game.Core.UI.Tutorials.DelayedEvent",
        "Game.Core.UI.Tutorials.FTUEObstaclesButtonListener",
        "Game.Core.UI.Tutorials.FTUEPopupOutroFinished",
        "Game.Core.UI.Tutorials.IAPForTutorials",
        "Game.Core.UI.Tutorials.IAPPowerup2Tutorial",
        "Game.Core.UI.Tutorials.TutorialMarkCompletedImmediately",
        "Game.Core.UI.Tutorials.TutorialPageSwitchActivate",
        "Game.Core.UI.Tutorials.TutorialPreLevelModifier",
        "Game.Core.UI.Tutorials.TutorialTriggerDispatcher",
        "Game.Features.Social.Leagues.View.LeaguesEnrollmentTrigger",
        "Game.Gameplay.LevelPlay.Bonuses.OOMMotivatorEntry",
        "Game.Gameplay.LevelPlay.Bonuses.OOMMotivatorPopup",
        "Game.Gameplay.Shot.Dispenser.BlockShotModifiers",
    };

    [Fact]
    public void Every_behaviour_is_created_by_the_program_or_listed_with_its_reason()
    {
        var assemblies = Tiers.Select(tier => Path.Combine(AppContext.BaseDirectory, tier + ".dll")).Append(DesktopAssembly()).ToList();
        var behaviours = assemblies.SelectMany(a => BehaviourCreations.ConcreteBehaviours(a)).ToDictionary();
        var created = assemblies.SelectMany(BehaviourCreations.Created).ToHashSet(StringComparer.Ordinal);
        created.UnionWith(ContentTypeNames());

        // A base class is met wherever one of its subclasses is.
        foreach (var (name, bases) in behaviours.Where(b => created.Contains(b.Key)).ToList())
        {
            created.UnionWith(bases);
        }

        var unplaced = behaviours.Keys.Where(name => !created.Contains(name)).Order(StringComparer.Ordinal).ToList();
        var unexplained = unplaced.Where(name => !LeftUnplaced.ContainsKey(name) && !NotYetPlaced.Contains(name)).ToList();
        var stale = LeftUnplaced.Keys.Concat(NotYetPlaced).Where(name => !unplaced.Contains(name)).Order(StringComparer.Ordinal).ToList();

        Assert.True(behaviours.Count > 500, $"only {behaviours.Count} behaviours found; the reading of the assemblies broke");
        Assert.True(
            unexplained.Count == 0,
            $"{unexplained.Count} behaviours nothing in the program creates (place each where its screen needs it):\n" + string.Join("\n", unexplained));
        Assert.True(stale.Count == 0, "Listed as unplaced but now created, or gone:\n" + string.Join("\n", stale));
    }

    // The program's own assembly sits in its build folder beside the tests' (same configuration and framework).
    private static string DesktopAssembly()
    {
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var path = Path.Combine(RepoPaths.Root, "src", "Game.Desktop", "bin", framework.Parent!.Name, framework.Name, "Game.Desktop.dll");
        Assert.True(File.Exists(path), $"{path} is missing: build the solution before its tests");
        return path;
    }

    private static IEnumerable<string> ContentTypeNames() =>
        Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content"), "*.json", SearchOption.AllDirectories)
            .SelectMany(file => TypeName().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value));

    [GeneratedRegex(@"""(Game\.[A-Z][\w.+`]*)""")]
    private static partial Regex TypeName();
}
