/*
 * Checks which character a CharacterSpawner builds, and where that character and the objects
 * following it stand. A test first sets up the Costumes fake, then calls Spawn, which registers
 * the fake as the costume service and instantiates a spawner that has its character as soon as the
 * call returns. Later changes come as bus events for a new skin, a created goal or a finished map
 * world. The host supplies the templates, the transform registry that tests read back, and the
 * frame steps.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.Goals;
using Game.Core.Collections.Costumes;
using Game.Gameplay.Collections.Costumes;
using Game.Core.Frame.Events;
using Game.Core.Frame.Services;
using Game.Gameplay.Shot.Launch;
using Game.TestSupport;
using Game.Core.Frame.Config;
using Game.Core.Frame.Transforms;
using Game.Core.Frame.Maps;

namespace Game.Tests.Shot.Launch;

public sealed class CharacterSpawnerTests : IDisposable
{
    private readonly GameTestHost host = GameTestHost.Create(1f / 60f).WithTransforms().WithBlockades();
    private readonly Costumes costumes = new();

    /// <summary>
    /// The spawner instantiates a skin by template name, so the invented costume needs one template
    /// with the level suffix and one without.
    /// </summary>
    public CharacterSpawnerTests()
    {
        foreach (var name in new[] { "Fancy", "Fancy_game" })
        {
            // The loop variable is new on each pass, so each factory keeps its own name even
            // though it runs later.
            host.Runtime.Templates.Register(name, () => LauncherCharacterTemplate.Build(host.Runtime, name, "plain"));
        }
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The costume needs to be both available and downloaded; if either is missing, the default
    /// skin is used. Outside the map _game is appended, so Fancy becomes Fancy_game, while on the
    /// map the bare name is used.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "Barkle_game")]
    [InlineData(true, false, false, "Barkle_game")]
    [InlineData(true, true, false, "Fancy_game")]
    [InlineData(true, true, true, "Fancy")]
    [InlineData(false, false, true, "Barkle")]
    public void The_costume_worn_when_available_and_downloaded_else_the_default_skin_with_the_level_suffix(
        bool available, bool downloaded, bool inMap, string asset)
    {
        costumes.IsAvailable = available;
        costumes.CurrentCostume = "Fancy";
        costumes.Downloaded = downloaded;

        var spawner = Spawn(inMap);

        Assert.Equal(asset, spawner.SkinAsset);
        Assert.Equal(asset, spawner.CharacterInstance!.Name);
        Assert.Same(spawner.CharacterInstance.Transform, host.Transforms.Get(TransformUsage.CharacterSpawner));
        Assert.Same(spawner.Transform, spawner.CharacterInstance.Transform.Parent);
        // On the map the character starts hidden, because its place is not known until the map
        // world is ready.
        Assert.Equal(!inMap, spawner.CharacterInstance.ActiveSelf);
    }

    [Fact]
    public void A_costume_change_replaces_the_character_at_once()
    {
        var spawner = Spawn();
        var old = spawner.CharacterInstance!;
        costumes.IsAvailable = true;
        costumes.CurrentCostume = "Fancy";
        costumes.Downloaded = true;

        EventBus.Current.Dispatch(new CostumesUpdateSkinEvent());

        // No frame is stepped after the dispatch, so the old character must be destroyed within
        // the event, and the registry entry must already point to the new one.
        Assert.True(old.IsDestroyed);
        Assert.Equal("Fancy_game", spawner.CharacterInstance!.Name);
        Assert.Same(spawner.CharacterInstance.Transform, host.Transforms.Get(TransformUsage.CharacterSpawner));
    }

    /// <summary>
    /// A rope goal selects PathCadet and a boss goal SkyDuelist, but only when the costume is both
    /// default and automatic. Any other combination keeps the plain default skin.
    /// </summary>
    [Theory]
    [InlineData(GoalType.RopeMode, true, true, "Barkle_PathCadet_game")]
    [InlineData(GoalType.BossMode, true, true, "Barkle_SkyDuelist_game")]
    [InlineData(GoalType.RescueBabies, true, true, "Barkle_game")]
    [InlineData(GoalType.RopeMode, false, true, "Barkle_game")]
    [InlineData(GoalType.BossMode, true, false, "Barkle_game")]
    public void Rope_and_boss_levels_dress_only_a_default_automatic_costume(GoalType goal, bool isDefault, bool automatic, string asset)
    {
        costumes.Default = isDefault;
        costumes.IsAutomaticCostume = automatic;
        var spawner = Spawn();

        EventBus.Current.Dispatch(new GoalCreatedEvent(new Goal(goal)));
        // A boss goal follows in every row, yet the RopeMode row keeps PathCadet and the
        // RescueBabies row stays plain, so the first goal created decides the costume.
        EventBus.Current.Dispatch(new GoalCreatedEvent(new Goal(GoalType.BossMode)));

        Assert.Equal(asset, spawner.SkinAsset);
    }

    [Fact]
    public void The_launch_bubble_and_the_boss_bird_target_follow_their_bones_position_only()
    {
        var bubble = Registered("LaunchBubble", TransformUsage.LaunchBubble);
        var target = Registered("BirdTarget", TransformUsage.BossBirdTarget);
        // The nonzero z shows that following a bone leaves the follower's own depth alone.
        bubble.Transform.Position = new Vector3(0f, 0f, 5f);
        var spawner = Spawn();
        // Moving the spawner after the character exists means the followers can match only if they
        // are updated during the next frame.
        spawner.Transform.Position = new Vector3(2f, -3f, 0f);

        host.Step();

        var skeleton = spawner.CharacterInstance!.GetComponent<SkeletonAnimation>()!.Skeleton!;
        AssertOn(skeleton.FindBone(LauncherCharacterTemplate.BUBBLE_BONE)!, bubble, 5f);
        AssertOn(skeleton.FindBone(LauncherCharacterTemplate.CATCHER_BONE)!, target, 0f);
    }

    /// <summary>
    /// Of these names only 1 belongs to the player's level, so the character stays hidden with just
    /// 2 and 3. A name that is not a number, such as x, is reported as an error and does not stop
    /// the search for 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1", "2" }, true)]
    [InlineData(new[] { "2", "3" }, false)]
    [InlineData(new[] { "x", "1" }, true)]
    public void OnTheMapTheCharacterStandsAtTheAnchorOfThePlayersHighestLevel(string[] anchors, bool shown)
    {
        var parent = new SceneObject("MapRoot");
        var world = new SceneObject("World").AddComponent<MapWorld>();
        world.SceneObject.SetParent(parent, false);
        foreach (var name in anchors)
        {
            var anchor = new SceneObject(name);
            anchor.AddComponent<MapAnchor>();
            anchor.SetParent(world.SceneObject, false);
            anchor.Transform.Position = new Vector3(name.Length, 7f, 0f);
        }

        var spawner = Spawn(inMap: true);
        Assert.False(spawner.CharacterInstance!.ActiveSelf);

        EventBus.Current.Dispatch(new MapWorldInitializedEvent());

        var character = spawner.CharacterInstance!;
        Assert.True(spawner.IsMapWorldInitialized);
        Assert.Equal(shown, character.ActiveSelf);
        // The character is attached to the parent of the map world, not to the world itself,
        // whether or not an anchor was found.
        Assert.Same(parent, character.Parent);
        if (shown)
        {
            Assert.Equal(new Vector3(1f, 7f, 0f), character.Transform.Position);
        }

        // Checked in both directions: the error must appear when x is among the anchors and must
        // be absent when it is not.
        Assert.Equal(anchors.Contains("x"), host.Engine.Errors.Any(e => e.Contains("'x' is not a level number", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("Barkle_game")]
    [InlineData("Barkle_PathCadet_game")]
    [InlineData("Barkle_SkyDuelist_game")]
    [InlineData("Barkle")]
    public void Every_character_template_has_the_bones_and_the_animator_parameters(string name)
    {
        // The templates have to be registered before any of these names can be instantiated.
        LauncherCharacterTemplate.RegisterMissing(host.Runtime);

        var character = host.Runtime.Templates.Instantiate(name);

        var skeleton = character.GetComponent<SkeletonAnimation>()!.Skeleton!;
        Assert.NotNull(skeleton.FindBone(LauncherCharacterTemplate.CATCHER_BONE));
        Assert.NotNull(skeleton.FindBone(LauncherCharacterTemplate.BUBBLE_BONE));
        Assert.NotNull(character.GetComponent<LauncherCharacterController>());
        var parameters = character.GetComponent<Animator>()!.Parameters.Select(p => $"{p.Name} {p.Type}");
        // Names, types and order are all compared, so adding, renaming or moving an animator
        // parameter means changing this list as well.
        Assert.Equal(
            ["Angle Float", "Firing Trigger", "Aiming Bool", "LowMoves Bool", "WonLevel Bool", "LosingLevel Bool", "LostLevel Trigger", "Swap Trigger",
                "BossMode Bool", "BossArrived Trigger", "BossEscaped Bool"],
            parameters);
    }

    /// <summary>
    /// The service is set first because the spawner chooses its skin while it is being
    /// instantiated. The factory sets inMap as it builds the holder, so the flag is in place before
    /// the spawner is returned.
    /// </summary>
    private CharacterSpawner Spawn(bool inMap = false)
    {
        ServiceRepository.Instance.SetInstance<ICostumesService>(costumes);
        const string path = "Test/Spawner";
        host.Runtime.Templates.Register(path, () =>
        {
            var holder = new SceneObject(host.Runtime, "Spawner");
            holder.AddComponent<CharacterSpawner>().inMap = inMap;
            return holder;
        });
        return host.Runtime.Templates.Instantiate<CharacterSpawner>(path);
    }

    /// <summary>
    /// Registers the object under a usage, which is how the spawner finds what should follow a
    /// bone; the name plays no part.
    /// </summary>
    private SceneObject Registered(string name, TransformUsage usage)
    {
        var obj = new SceneObject(name);
        host.Transforms.Register(obj.Transform, usage);
        return obj;
    }

    /// <summary>
    /// Expects x and y from the bone and z from the caller, so a bubble placed at depth 5 must
    /// still be at 5.
    /// </summary>
    private static void AssertOn(Bone bone, SceneObject follower, float z)
    {
        var at = bone.WorldPosition;
        Assert.Equal(new Vector3(at.X, at.Y, z), follower.Transform.Position);
    }

    /// <summary>
    /// The smallest goal that can be announced: its type is the only thing that varies between
    /// tests.
    /// </summary>
    private sealed class Goal(GoalType type) : LevelGoal
    {
        public override GoalType Type => type;

        public override string SlideoutPath => "";
    }

    /// <summary>
    /// Acts as both the service and its state, so a test sets everything on one object. With
    /// nothing changed, the costume is the fallback skin, default and automatic but not available,
    /// which leads to the default character.
    /// </summary>
    private sealed class Costumes : ICostumesService, ICostumesState
    {
        public bool IsAvailable { get; set; }

        public bool Downloaded { get; set; }

        public bool Default { get; set; } = true;

        public string DefaultSkin => CostumesConfig.FallbackSkin;

        public ICostumesState State => this;

        public string CurrentCostume { get; set; } = CostumesConfig.FallbackSkin;

        public bool IsAutomaticCostume { get; set; } = true;

        /// <summary>
        /// Ignores the costume asked for, so one flag answers for every id.
        /// </summary>
        public bool IsDownloaded(string costumeId) => Downloaded;

        public bool IsDefaultCostume() => Default;

        public bool IsCostume(string costumeID) => true;

        public CostumesConfig Config { get; } = new();

        public Game.Core.UI.Popups.PopupType TargetWardrobePopupType => default;

        public Game.Core.UI.Events.TutorialTrigger TargetWardrobeTutorialType => default;

        public CostumesPartsDuplicatedData ViewLastDuplicatedPartsSeen { get; set; } = new();

        public CostumesPartsDuplicatedData DuplicatedData { get; set; } = new();

        public string CostumesParts { get; set; } = "";

        /// <summary>
        /// Throws, as do the other calls these tests do not expect, so a spawner that began to use
        /// them would fail visibly.
        /// </summary>
        public void ChangeCostume(string costumeName) => throw new NotSupportedException();

        public CostumeData GetCostumeData(string costumeId) => throw new NotSupportedException();

        public void BuyCostume(CostumeData costume) => throw new NotSupportedException();

        public CostumeData[] GetLockedCostumes() => [];

        public void SetCostumeAsNew(string costumeName, bool isNew) => throw new NotSupportedException();

        public bool IsCostumeNew(string costumeName) => true;

        public bool IsUnlocked(string costumeName) => false;

        public void Unlock(string costumeName) => throw new NotSupportedException();

        public Dictionary<string, int> UserCostumes() => [];

        public void AddCostumePart(string costumeName, int count) => throw new NotSupportedException();

        public int GetCostumePartsOf(string costumeName) => 0;

        public void SetCostumePartAmount(string costumeName, int count) => throw new NotSupportedException();
    }
}
