/*
 * Compares the behaviours declared in the game's assemblies with those something creates, and
 * fails on any gap that has no written reason. BehaviourCreations.Read gives, for each assembly,
 * the behaviours with their base classes and the names its code creates; type names quoted in the
 * content's JSON files are added to the created ones. What is left over must match the keys of
 * LeftUnplaced exactly, in both directions. The list therefore has to change together with the
 * code: a behaviour that gains a creator loses its entry, and a new one without a creator needs an
 * entry.
 */
using System.Text.RegularExpressions;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>
/// Every behaviour the game declares is created by the program's own code (a scene, a template, a registry) or
/// named by the shipped content, so a player can meet it; the few the game leaves unplaced say why.
/// </summary>
public sealed partial class UnplacedBehaviourTests
{
    /// <summary>
    /// Assembly names without the extension, looked up as tier + ".dll" in the tests' own output
    /// folder. An assembly not named here, other than the desktop one that the test appends, is not
    /// read: its behaviours are not checked and whatever it creates does not count as placing
    /// anything.
    /// </summary>
    private static readonly string[] Tiers = ["Game.Core", "Game.Gameplay", "Game.Features", "Game"];

    // Full name -> why nothing in the program creates it: no screen, template or value that would hold it is given.
    private static readonly Dictionary<string, string> LeftUnplaced = new(StringComparer.Ordinal)
    {
        ["Game.Core.Frame.Actions.ActionQueue"] = "no scene object is named that runs actions through it",
        ["Game.Core.Frame.Assets.AssetBundleLoader"] = "its bundles are set in scenes, none named",
        ["Game.Core.Frame.Assets.LoadImageFromDLC"] = "its sprite is set in scenes, none named",
        ["Game.Core.Frame.Assets.LoadSpriteFromDLC"] = "its sprite is set in scenes, none named",
        ["Game.Core.Frame.Behaviours.BlockableButton"] = "no screen is named whose button is one",
        ["Game.Core.Frame.Behaviours.CameraSoVarHandler"] = "no camera is named that carries it, nor a shared camera asset that reads it",
        ["Game.Core.Frame.Behaviours.CyclingText"] = "no scene, popup or map screen is named that carries it",
        ["Game.Core.Frame.Behaviours.DestroyIfNotAndroid"] = "does nothing, and no object is named that carries it",
        ["Game.Core.Frame.Behaviours.DestroyIfNotIOS"] = "marks iOS-only objects, none named",
        ["Game.Core.Frame.Behaviours.DisablePartsOnTrigger"] = "no map node's parts or match tag are given; the boss intro only locks one a node holds",
        ["Game.Core.Frame.Behaviours.DoActionsOnTrigger"] = "its triggers and actions are scene wiring, none named",
        ["Game.Core.Frame.Behaviours.EasyPause"] = "has no behaviour, and no object is named that carries it",
        ["Game.Core.Frame.Behaviours.MoviePlayer"] = "no screen and no video path are named",
        ["Game.Core.Frame.Behaviours.TesseraHandler"] = "has no behaviour, and no object is named that carries it",
        ["Game.Core.Frame.Behaviours.TriggerDispatcher2D"] = "its receivers are scene wiring, none named",
        ["Game.Features.Ads.DebugAdNetworkMenu"] = "no debug menu is named that holds it, and the desktop has no mediation test suite",
        ["Game.Core.Frame.Rating.AppRater"] = "no scene is named that carries it, and the desktop has no store page to open",
        ["Game.Core.Frame.Scenes.AsyncLoadingFill"] = "which scene objects carry it is left to scenes, none named",
        ["Game.Core.Frame.Scenes.AsyncSceneTransition"] = "which scene objects carry it is left to scenes, none named",
        ["Game.Core.Frame.Scenes.JumpToScene"] = "holds two strings and acts on nothing; no scene names one",
        ["Game.Core.Frame.Scenes.LoadingScreen"] = "where it lives is left open, and no scene names its tips or images",
        ["Game.Core.Frame.Scenes.SceneLoader"] = "which scene objects carry it is left to scenes, none named",
        ["Game.Core.Frame.Scenes.StagedObjectStartup"] = "which scene objects carry it is left to scenes, none named",
        ["Game.Core.Frame.Scenes.TipUnlockWorldsSelector"] = "a part of the loading screen, which no scene names",
        ["Game.Core.Frame.Scenes.UserChangeReloader"] = "which scene objects carry it is left to scenes, none named",
        ["Game.Core.Frame.Screen.DeviceRotationAssetHandler"] = "a tablet-rotation layout; no screen names its portrait assets",
        ["Game.Core.Frame.Screen.GPXLCameraScaler"] = "acts only on phones of the tall Pixel shape, and no camera is named that carries it",
        ["Game.Core.Frame.Screen.GPXLTransformModifier"] = "acts only on phones of the tall Pixel shape, and no object or position is named",
        ["Game.Core.Frame.Screen.KeepAliveByPlatform"] = "a platform filter; no object or target platform is named",
        ["Game.Core.Frame.Screen.OrientationChangeResizer"] = "the base of the resizers; nothing holds a bare one",
        ["Game.Core.Frame.Screen.PerfDisplay"] = "has no behaviour, and no object is named that carries it",
        ["Game.Core.Frame.Screen.PositionRelocator"] = "no object or portrait position is named",
        ["Game.Core.Frame.Screen.RelocalizableAfterRotation"] = "a tablet-rotation layout; no object or parents are named",
        ["Game.Core.Frame.Screen.RotationRelocator"] = "no object or portrait rotation is named",
        ["Game.Core.Frame.Screen.SamsungS10TransformScaler"] = "acts only on phones of the tall-notch shape, and no object or scale is named",
        ["Game.Core.Frame.Screen.ScaleRelocator"] = "no object or portrait scale is named",
        ["Game.Core.Frame.Screen.SortOrderSetter"] = "no mesh renderer, layer or order is named",
        ["Game.Core.Frame.Screen.ThrottleFPS"] = "no screen or target frame rate is named",
        ["Game.Core.Frame.Screen.WorldSpaceCanvasSizer"] = "no world-space canvas or reference size is named",
        ["Game.Core.Frame.Screen.iPhoneXAssetHandler"] = "acts only on phones of the tall-notch shape, and no object or assets are named",
        ["Game.Core.Frame.Screen.iPhoneXBoosterDistribution"] = "acts only on phones of the tall-notch shape, and no booster bar or positions are named",
        ["Game.Core.Frame.Screen.iPhoneXCameraScaler"] = "acts only on phones of the tall-notch shape, and no camera or size is named",
        ["Game.Core.Frame.Sound.AnimationSoundPlayer"] = "a target of animation events whose animations are not given",
        ["Game.Core.Frame.Sound.MusicStopper"] = "no scene or template is named that carries it",
        ["Game.Core.Frame.Sound.PlaySoundAnimationEvent"] = "a target of animation events whose animations are not given",
        ["Game.Core.Frame.Sound.SoundPlayer"] = "no scene or template is named that carries it",
        ["Game.Core.Frame.Sound.UISoundEnabler"] = "no screen or popup is named whose buttons it sounds",
        ["Game.Core.Frame.Translation.HyperLinkDetection"] = "no text is named that carries a link",
        ["Game.Core.Frame.Translation.LocalizedRichText"] = "no screen names a text of the text renderer",
        ["Game.Core.Frame.Tweens.ScaleTween"] = "placed and wired in the editor; no object is named that carries it",
        ["Game.Core.Frame.Tweens.TranslateTween"] = "placed and wired in the editor; no object is named that carries it",
        ["Game.Core.LiveEvents.View.LiveEventCheckBox"] = "no popup template is named whose markers are check boxes",
        ["Game.Core.UI.Behaviours.ColliderSizer"] = "no UI rectangle with a collider is named that carries it",
        ["Game.Core.UI.Behaviours.DeactivateObjectOnSideContent"] = "no screen names an object that carries it",
        ["Game.Core.UI.Behaviours.DisableObjectsWithTag"] = "no object, tags or start settings are named",
        ["Game.Core.UI.Behaviours.HideInSideContent"] = "no screen names an object that carries it",
        ["Game.Core.UI.Behaviours.ToggleGroupTrigger"] = "no toggle group or callbacks are named",
        ["Game.Core.UI.Hud.CoinsTextUpdater"] = "no currency display is named that carries it; the top bar counts coins through CoinsUIController",
        ["Game.Core.UI.Lightbox.AlphaBasedRaycastTarget"] = "no tutorial template is named that carries it",
        ["Game.Core.UI.Lightbox.Lightbox"] = "no tutorial template is named that carries it",
        ["Game.Core.UI.Lightbox.LightboxHandler"] = "no tutorial template is named that carries it",
        ["Game.Core.UI.Lightbox.LightboxRelocator"] = "no tutorial template is named that carries it",
        ["Game.Core.UI.Lightbox.LightboxShade"] = "no tutorial template is named that carries it",
        ["Game.Core.UI.Tutorials.DelayedEvent"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.FTUEObstaclesButtonListener"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.FTUEPopupOutroFinished"] = "a target of the outro animation of lesson popups, none given",
        ["Game.Core.UI.Tutorials.IAPForTutorials"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.IAPPowerup2Tutorial"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.TutorialMarkCompletedImmediately"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.TutorialPageSwitchActivate"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.TutorialPreLevelModifier"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Tutorials.TutorialTriggerDispatcher"] = "tutorial templates are authored content, and none named carries it",
        ["Game.Core.UI.Utils.MoveToRegisteredCanvas"] = "no template is named that carries it",
        ["Game.Features.Companions.DeactivateOnStart"] = "no template is named that holds it",
        ["Game.Features.Companions.FirstTryWinUIEnabler"] = "no screen or template is named that carries it",
        ["Game.Features.Companions.PowerUpCatchItemSequence"] = "no template is named that holds it",
        ["Game.Features.Device.Displays.EarnedHeartsEnabler"] = "used by nothing, and nothing calls its set-up",
        ["Game.Features.LiveEvents.DailyChallenge.View.DailyChallengeLevelRewardsGrid"] = "the level of each grid and the popups that carry it are not given",
        ["Game.Features.LiveEvents.View.LiveEventOrientationHandler"] = "no live-event list is named that carries it, and its layout values are not given",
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
        ["Game.Gameplay.LevelPlay.ShooterBubbleBreaker"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.TapToAnimateUCR"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.TemplateInstanceBySection"] = "a level-scene utility whose templates are scene data, none named",
        ["Game.Gameplay.LevelPlay.TrajectoryRotator"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.TutorialChestDestroyCheck"] = "a level-scene utility whose objects are scene data, none named",
        ["Game.Gameplay.LevelPlay.WeakTemplateInstance"] = "a level-scene utility whose templates are scene data, none named",
        ["Game.Gameplay.Shot.Dispenser.BlockShotModifiers"] = "which launcher bubbles carry it is left open; the queue deals only plain colours and boosters turn the bubble as it fires, so no loaded bubble needs it",
        ["Game.Gameplay.Shot.EndOfRound.AnimatorEventListener"] = "its instances are scene data of the level, none named",
        ["Game.Gameplay.Shot.Notices.UmbrellaFx"] = "the umbrella's template and its impact animation are not given",
        ["Game.Gameplay.UI.Behaviours.Board.AddBubbleSpriteSwappers"] = "no holder and no swapper templates are given",
        ["Game.Gameplay.UI.Tutorials.InLevel.GameEventResponder"] = "a part of tutorial templates, which are authored content not given",
        ["Game.Tools.Debug.Sprites.SwapActiveSprite"] = "where it sits is left to scene data, and no sprite list is named",
        ["Game.Tools.Debug.Sprites.SwapChildSprites"] = "where it sits is left to scene data, and no sprite list is named",
        ["Game.Tools.LevelEditor.Input.ClickHandler"] = "no control of the editor scene is named for its click events",
    };

    /// <summary>
    /// Works by set subtraction: declared behaviours, minus those created in code, named in content
    /// or standing as a base of a created one, leaves the unplaced. These are then held against
    /// LeftUnplaced both ways. When it fails on a new behaviour, either create it where it belongs
    /// or add its full name with a reason; when it fails on a stale entry, delete or rename the
    /// entry.
    /// </summary>
    [Fact]
    public void Every_behaviour_is_created_by_the_program_or_listed_with_its_reason()
    {
        // DesktopAssembly() runs while the query is being built, so its check for a missing build
        // comes before any assembly is read. ToList matters because the readings are walked twice
        // below; a lazy query would read every assembly again for the second walk.
        var readings = Tiers.Select(tier => Path.Combine(AppContext.BaseDirectory, tier + ".dll")).Append(DesktopAssembly()).Select(BehaviourCreations.Read).ToList();
        // Maps a behaviour's full name to its base classes. ToDictionary throws on a repeated key,
        // so a behaviour's full name may be declared in only one of the assemblies read.
        var behaviours = readings.SelectMany(r => r.Behaviours).ToDictionary();
        // The names are pooled over all the assemblies before anything is compared, because a
        // behaviour is often declared in one tier and created in another. A Game.Core behaviour
        // that only Game.Features creates counts as placed. Comparison is ordinal, as in
        // LeftUnplaced, so a difference in letter case makes a different name.
        var created = readings.SelectMany(r => r.Created).ToHashSet(StringComparer.Ordinal);
        // Content names go in unfiltered. One that belongs to no behaviour does no harm, since the
        // set is only ever asked about names that are keys of behaviours. This has to come before
        // the loop over base classes, so that the bases of a behaviour named only in content are
        // counted too.
        created.UnionWith(ContentTypeNames());

        // A base class is met wherever one of its subclasses is.
        foreach (var (name, bases) in behaviours.Where(b => created.Contains(b.Key)).ToList())
        {
            // The loop runs over a ToList copy because the filter reads created, which this line
            // changes; a lazy filter would give results that depend on the dictionary's order. A
            // base added here does not have its own bases looked up in turn, so a more distant
            // ancestor counts only if the created class's own entry lists it. For instance,
            // OrientationChangeResizer stays unplaced as long as no created behaviour has it among
            // its bases.
            created.UnionWith(bases);
        }

        // Sorted ordinally so that a failure message lists the names in the same order on each
        // run, whatever order the assemblies gave them in.
        var unplaced = behaviours.Keys.Where(name => !created.Contains(name)).Order(StringComparer.Ordinal).ToList();
        // The first direction: unplaced behaviours with no entry. Only the key is looked up; the
        // reason text is for readers and is not checked.
        var unexplained = unplaced.Where(name => !LeftUnplaced.ContainsKey(name)).ToList();
        // The second direction: entries whose name is no longer among the unplaced. That happens
        // when something now creates the behaviour or one of its subclasses, when content names
        // it, or when the class was renamed or removed. If a popup began to create
        // PVPLeaderboardBuilder, for example, the name would leave unplaced and its entry would
        // turn up here.
        var stale = LeftUnplaced.Keys.Where(name => !unplaced.Contains(name)).Order(StringComparer.Ordinal).ToList();

        // Comes first because a reading that found nothing would leave unexplained empty and let
        // the next check pass without having tested anything. The count must be above 500, so
        // exactly 500 fails. It is a floor against a broken reading and not the expected number,
        // so adding behaviours does not call for a change here.
        Assert.True(behaviours.Count > 500, $"only {behaviours.Count} behaviours found; the reading of the assemblies broke");
        // Checked before the stale entries, so a renamed behaviour that nothing creates shows up
        // here first under its new name. Its old name is reported by the next assertion only once
        // this one passes.
        Assert.True(
            unexplained.Count == 0,
            $"{unexplained.Count} behaviours nothing in the program creates (place each where its screen needs it):\n" + string.Join("\n", unexplained));
        // Keeps the list from outliving its reasons: without this check, an entry left behind
        // would go on excusing the behaviour if its creator were later removed.
        Assert.True(stale.Count == 0, "Listed as unplaced but now created, or gone:\n" + string.Join("\n", stale));
    }

    // The program's own assembly sits in its build folder beside the tests' (same configuration and framework).
    private static string DesktopAssembly()
    {
        // The last two folders of the tests' output path give the framework and, above it, the
        // configuration. A base directory ending in bin/Release/fw/ gives the Name fw and the
        // Parent.Name Release.
        var framework = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        // Continuing that example, the path becomes
        // src/Game.Desktop/bin/Release/fw/Game.Desktop.dll under the repository root. It relies on
        // both projects using the same bin/configuration/framework layout; an extra folder level
        // in the tests' output would shift both names by one.
        var path = Path.Combine(RepoPaths.Root, "src", "Game.Desktop", "bin", framework.Parent!.Name, framework.Name, "Game.Desktop.dll");
        // Turns a missing file into a message that says what to do, rather than an error from deep
        // inside the assembly reader. Only existence is checked, so after a change to the desktop
        // project it has to be built again for this test to see the change.
        Assert.True(File.Exists(path), $"{path} is missing: build the solution before its tests");
        return path;
    }

    /// <summary>
    /// Lazy: the files are opened only when UnionWith walks the result. All JSON files under
    /// content are read as plain text, at any folder depth and without parsing, so a name counts
    /// wherever it is quoted, as a key or as a value. Group 1 leaves out the quotes, and repeats
    /// collapse in the set they are added to.
    /// </summary>
    private static IEnumerable<string> ContentTypeNames() =>
        Directory.EnumerateFiles(Path.Combine(RepoPaths.Root, "content"), "*.json", SearchOption.AllDirectories)
            .SelectMany(file => TypeName().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value));

    /// <summary>
    /// The whole quoted string has to be the type name. "Game.Core.UI.Lightbox.Lightbox" matches,
    /// while "see Game.Core.X" does not, as the quote must stand right before Game, and a name
    /// followed by a comma and an assembly name does not either, as commas and spaces are outside
    /// the class. The plus sign and the backtick are allowed because .NET puts them in the full
    /// names of nested and generic types.
    /// </summary>
    [GeneratedRegex(@"""(Game\.[A-Z][\w.+`]*)""")]
    private static partial Regex TypeName();
}
