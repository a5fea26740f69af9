/*
 * Checks the effect that sends points from the current level's map node to the badge. The
 * constructor sets the level and makes the badge before any node exists, and counts trail arrivals
 * and completions. Tests add a node with Node, trigger it with Start and step frames. The particle
 * template loads at once when AnswersAtOnce is set; otherwise the load waits until a test answers
 * it.
 */
using System.Globalization;
using Engine.Core;
using Game.Core.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View.Map;
using Game.Core.Frame.Root;
using Game.Features.Map;
using Game.Gameplay.Shot.Rewards;
using Game.Tests.Frame.Scenes;

namespace Game.Tests.Collections.SeasonPass.View.Map;

public sealed class SeasonPassPointsVFXTests : BadgeRig
{
    private const int Level = 12;

    private readonly SceneObject badge;
    private int arrivals;
    private int completions;

    public SeasonPassPointsVFXTests()
    {
        Controller.MarkTutorialAsComplete();
        User.currentLevel = Level;
        badge = MakeBadge()!.SceneObject;
        Game.On<RewardTrailControllerMidEffectEvent>(() => arrivals++).On<SeasonPassPointsVFXCompletedEvent>(() => completions++);
    }

    private BusyAssetService Assets => (BusyAssetService)GlobalState.AssetService!;

    /// <summary>
    /// Launched particles become children of the badge, so this counts those present now.
    /// </summary>
    private int Points => badge.Children.Count(c => c.Name == SeasonPassPointsVFX.ParticleTemplate);

    /// <summary>A node named as the map names it (its own set-up, which reads level files, held off) with the effect past its first frame.</summary>
    private SeasonPassPointsVFX Node(int level)
    {
        // The effect takes its level number from this name, so it must be a plain number.
        var node = new SceneObject(Game.Runtime, level.ToString(CultureInfo.InvariantCulture), isUi: true);
        node.AddComponent<MapNodeAnchorData>().Enabled = false;
        var effect = Game.Runtime.Templates.Instantiate<SeasonPassPointsVFX>(SeasonPassPointsTemplates.EffectPath, node.Transform);
        Game.Engine.Step(1);
        return effect;
    }

    private void Start(int points) => Game.Bus.Dispatch(new SeasonPassPointsVFXStart(points));

    [Fact]
    public void Three_points_launch_at_a_fifth_of_a_second_apart_and_the_third_arrival_completes_and_fills_the_badge()
    {
        Assets.AnswersAtOnce = true;
        var effect = Node(Level);
        effect.timeBetweenPoints = 0.2f;
        Start(3);

        var launches = new List<int>();
        // The frame limit stops the loop if completion never comes; the assertions below then
        // fail.
        for (var frame = 0; frame < 240 && completions == 0; frame++)
        {
            var before = Points;
            Game.Engine.Step(1);
            if (Points > before)
            {
                launches.Add(frame);
            }
        }

        Assert.Equal(3, launches.Count);
        // At 60 frames a second, 0.2 seconds is 12 frames, so the second and third launches come
        // 12 and 24 frames after the first.
        Assert.Equal([12, 24], launches.Skip(1).Select(f => f - launches[0]));
        Assert.Equal((3, 1), (arrivals, completions));
        // The badge starts filling only on completion and needs these frames to end its update.
        Game.Engine.Step(150);
        Assert.Equal(1, UpdateEnds);
    }

    [Fact]
    public void Only_the_node_of_the_current_level_reacts_and_none_reacts_without_a_badge()
    {
        Assets.AnswersAtOnce = true;
        // This node is made while the badge still exists, so its silence comes from its level
        // alone. The orphan below has the right level but is made after the badge has gone.
        var other = Node(Level + 1);
        SceneObject.Destroy(badge);
        Game.Engine.Step(1);
        var orphan = Node(Level);
        Start(2);
        Game.Engine.Step(60);

        Assert.Equal((Level + 1, 0), (other.levelNumber, other.pointCount));
        Assert.Null(SceneObject.Find(SeasonPassPointsVFX.ParticleTemplate));
        Assert.Null(orphan.assetLoaded);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_start_before_the_load_waits_for_this_effects_load_and_an_inactive_effect_launches_once_active()
    {
        var effect = Node(Level);
        effect.SceneObject.SetActive(false);
        Start(1);
        // The event carries another effect's object, which this effect must not take as its own
        // load.
        Game.Bus.Dispatch(new SeasonPassVFXAssetLoadedEvent(new SceneObject(Game.Runtime, "Elsewhere")));
        Game.Engine.Step(5);
        Assert.Null(effect.assetLoaded);

        // Answering the load by hand supplies the template, but the inactive effect must still
        // hold its launch.
        Assets.PendingLoads[SeasonPassPointsVFX.ParticleTemplate](Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>(SeasonPassPointsVFX.ParticleTemplate));
        Game.Engine.Step(30);
        Assert.Equal(0, Points);

        effect.SceneObject.SetActive(true);
        // The start was remembered through both the wait for the load and the inactive time.
        Game.Engine.Step(2);
        Assert.Equal(1, Points);
    }

    [Fact]
    public void No_points_launch_nothing_and_any_trail_arrival_completes()
    {
        Assets.AnswersAtOnce = true;
        Node(Level);
        Start(0);
        Game.Engine.Step(30);
        Assert.Equal((0, 0), (Points, completions));

        // With zero points expected, the first arrival already meets the count, whichever trail it
        // came from. The second must not complete again.
        Game.Bus.Dispatch(new RewardTrailControllerMidEffectEvent());
        Game.Bus.Dispatch(new RewardTrailControllerMidEffectEvent());
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The set-up matches the zero-points case, where a single arrival completes, so a count of
    /// zero here shows that the destroyed effect has stopped listening.
    /// </summary>
    [Fact]
    public void A_destroyed_effect_counts_no_more_arrivals()
    {
        Assets.AnswersAtOnce = true;
        var effect = Node(Level);
        Start(0);
        Game.Engine.Step(30);
        SceneObject.Destroy(effect.SceneObject);
        Game.Engine.Step(1);

        Game.Bus.Dispatch(new RewardTrailControllerMidEffectEvent());
        Assert.Equal(0, completions);
    }
}
