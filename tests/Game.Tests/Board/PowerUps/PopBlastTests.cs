/*
 * Exercises a power-up blast, BubbleExplode, from Setup to the reactions it posts. A test builds
 * groups of scene objects, passes them with a combo and optional precursor definitions to Setup,
 * then starts the blast with ProcessHit or a settling event. The PowerUpRig must come first,
 * because its constructor subscribes the handlers that fill rig.Reactions, which most checks read.
 * The death effect test reads the hits themselves instead, through a RecordingHit on each bubble.
 */
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Boosters;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Board.Reactions;

namespace Game.Tests.Board.PowerUps;

public sealed class PopBlastTests
{
    /// <summary>
    /// A group starts at the sum of the delays before it, so its own delay only moves later groups.
    /// Delays 0.1, 0.2, 0.3 give starts 0, 0 + 0.1 = 0.1 and 0.1 + 0.2 = 0.3; the last 0.3 is used
    /// by nobody. Zero delays let neighbouring groups start together.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.1f, 0.2f, 0.3f }, new[] { 0f, 0.1f, 0.3f })]
    [InlineData(new[] { 0.5f }, new[] { 0f })]
    [InlineData(new[] { 0f, 0f, 0.25f, 1f }, new[] { 0f, 0f, 0f, 0.25f })]
    public void Each_group_waits_the_delays_of_the_groups_before_it(float[] delays, float[] starts)
    {
        using var rig = new PowerUpRig();
        var blast = new SceneObject("Blast").AddComponent<BubbleExplode>();
        var groups = new List<SceneObject[]>();
        for (var i = 0; i < delays.Length; i++)
        {
            // One bubble per group, so the reactions can be matched to the groups one to one and
            // in order.
            groups.Add([rig.Make($"b{i}").SceneObject!]);
        }

        blast.Setup(() => groups, PowerUpRig.Combo(AnimationType.None, delays), null);
        blast.ProcessHit();

        Assert.Equal(starts, rig.Reactions.Select(r => r.Delay));
        Assert.All(rig.Reactions, r => Assert.IsType<PopReaction>(r));
        // With AnimationType.None there is no explosion to wait for, so the reactions are posted
        // already running.
        Assert.All(rig.Reactions, r => Assert.False(r.Paused));
    }

    /// <summary>
    /// The spike's answer follows the spikesHit flag alone, while an invincible bubble is refused
    /// whichever way the flag stands. The third case shows both at once: the spike is taken and the
    /// invincible neighbour is still left out.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Spikes_are_hit_only_under_the_reworked_effects(bool invincibleOthers, bool spikesHit, bool spikeTaken)
    {
        using var rig = new PowerUpRig();
        var spike = rig.Make("spike", BubbleType.Spike);
        var plain = rig.Make("plain");
        if (invincibleOthers)
        {
            plain.SubState = BubbleSubState.Invincible;
        }

        Assert.Equal(spikeTaken, BubbleSuper.IsTarget(spike, spikesHit));
        Assert.Equal(!invincibleOthers, BubbleSuper.IsTarget(plain, spikesHit));
    }

    /// <summary>
    /// Each rejected object fails for its own reason: one has all that rig.Make adds but the wrong
    /// tag, the other has the right tag but no components.
    /// </summary>
    [Fact]
    public void Only_tagged_bubbles_with_a_hit_receiver_and_a_node_are_taken()
    {
        using var rig = new PowerUpRig();
        var blast = new SceneObject("Blast").AddComponent<BubbleExplode>();
        var taken = rig.Make("taken").SceneObject!;
        var untagged = rig.Make("untagged").SceneObject!;
        untagged.Tag = "Untagged";
        var bare = new SceneObject("bare") { Tag = "Bubble" };
        blast.Setup(() => [[taken, untagged, bare]], PowerUpRig.Combo(AnimationType.None, 0f), null);

        blast.ProcessHit();

        var reaction = Assert.Single(rig.Reactions);
        // A reaction carries bubble models rather than scene objects, so the taken object is
        // compared through its model.
        Assert.Same(ModelOf(taken), Assert.Single(reaction.Bubbles));
    }

    [Fact]
    public void An_explosion_without_a_blocking_event_releases_on_the_frame_it_is_made()
    {
        using var rig = new PowerUpRig();
        var made = new List<int>();
        // Swaps in an effect service whose explosions carry no BlockingAnimationEvent, and notes
        // the frame number at which each is made.
        rig.GameHost.With<AnimationService>(new BareEffects(() => made.Add(rig.Host.Runtime.Clock.FrameCount)));
        var blast = new SceneObject("Blast").AddComponent<BubbleExplode>();
        var bubble = rig.Make("b").SceneObject!;
        blast.Setup(() => [[bubble]], PowerUpRig.Combo(AnimationType.RedPowerUpExplosion, 0.1f), null);

        blast.ProcessHit();
        var reaction = Assert.Single(rig.Reactions);
        // An explosion type other than None makes the reaction start paused; it is held until the
        // explosion lets it go.
        Assert.True(reaction.Paused);

        rig.Host.Step();
        // The single recorded frame equals the current one, so the effect was made once, in this
        // step. With no blocking event to wait for, the reaction is released in that same step
        // instead of staying paused for good.
        Assert.Equal([rig.Host.Runtime.Clock.FrameCount], made);
        Assert.False(reaction.Paused);
    }

    [Fact]
    public void A_shot_blasts_once_when_its_own_object_settles()
    {
        using var rig = new PowerUpRig();
        var shot = new SceneObject("Shot");
        var blast = shot.AddComponent<BubbleExplode>();
        var bubble = rig.Make("b").SceneObject!;
        blast.Setup(() => [[bubble]], PowerUpRig.Combo(AnimationType.None, 0f), null);
        rig.Host.Step();

        // The blast listens for settling events but answers only to the object it sits on, so
        // another shot's event posts nothing.
        Game.Gameplay.Board.Events.BubbleSettlingEvent.Dispatch(new SceneObject("Other shot"));
        Assert.Empty(rig.Reactions);

        Game.Gameplay.Board.Events.BubbleSettlingEvent.Dispatch(shot);
        // The repeated event must not blast again: one group with one bubble posts one reaction
        // per blast, so a second blast would leave two.
        Game.Gameplay.Board.Events.BubbleSettlingEvent.Dispatch(shot);
        Assert.Single(rig.Reactions);
    }

    [Fact]
    public void Return_items_are_read_in_precursor_order_and_then_they_are_gone()
    {
        using var rig = new PowerUpRig();
        rig.Host.Runtime.Templates.Register("Items/A", () => new SceneObject("A"));
        rig.Host.Runtime.Templates.Register("Items/B", () => new SceneObject("B"));
        var blast = new SceneObject("Blast").AddComponent<BubbleExplode>();
        var a = new PowerUpComboDefinition { returnItem = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>("Items/A") };
        var b = new PowerUpComboDefinition { returnItem = Engine.Assets.Resources.Load<Engine.Assets.TemplateAsset>("Items/B") };
        // The middle precursor has no return item and is skipped without leaving a gap, so the
        // result is A, B.
        blast.Setup(() => [], PowerUpRig.Combo(), [a, new PowerUpComboDefinition(), b]);

        Assert.Equal(["A", "B"], blast.GetReturnItems().Select(t => t.name));
        // Reading the items also empties the precursor list, so a second reader would find nothing
        // to send back.
        Assert.Empty(blast.precursorDefinitions);
    }

    /// <summary>
    /// Default keeps the effect in force, First takes the first precursor's and Second the
    /// second's. With one precursor (RedPop), Default, First, Default gives BluePop from the combo,
    /// then RedPop, then RedPop carried over. With no precursors, First and Second find nothing and
    /// BluePop stays. With two, Second picks GreenPop and the following Default keeps it.
    /// </summary>
    [Theory]
    [InlineData(new[] { SequentialBubbleType.Default, SequentialBubbleType.First, SequentialBubbleType.Default }, 1, "BluePop RedPop RedPop")]
    [InlineData(new[] { SequentialBubbleType.First, SequentialBubbleType.Second }, 0, "BluePop BluePop")]
    [InlineData(new[] { SequentialBubbleType.Second, SequentialBubbleType.Default }, 2, "GreenPop GreenPop")]
    public void A_group_death_effect_carries_over_until_a_group_changes_it(SequentialBubbleType[] sequence, int precursorCount, string effects)
    {
        using var rig = new PowerUpRig();
        var recorded = new List<int>();
        var blast = new SceneObject("Blast").AddComponent<BubbleExplode>();
        var combo = PowerUpRig.Combo(AnimationType.None, new float[sequence.Length]);
        combo.deathEffectType = AnimationType.BluePop;
        var groups = new List<SceneObject[]>();
        for (var i = 0; i < sequence.Length; i++)
        {
            combo.powerupScanDefinition!.scanGroups[i].seqBubbleType = sequence[i];
            var member = new SceneObject($"b{i}") { Tag = "Bubble" };
            // All members write to one shared list, so it shows the effects in the order in which
            // the groups were hit.
            member.AddComponent<RecordingHit>().Recorded = recorded;
            groups.Add([member]);
        }

        AnimationType[] precursorEffects = [AnimationType.RedPop, AnimationType.GreenPop];
        // Take cuts the precursors to the wanted count: 1 leaves only RedPop, and 0 gives an empty
        // list rather than null.
        blast.Setup(() => groups, combo, [.. precursorEffects.Take(precursorCount).Select(e => new PowerUpComboDefinition { deathEffectType = e })]);
        blast.ProcessHit();

        Assert.Equal(effects, string.Join(' ', recorded.Select(e => ((AnimationType)e).ToString())));
    }

    /// <summary>
    /// Works only for objects that carry BubbleAttachments, such as those from rig.Make; without
    /// that component it throws.
    /// </summary>
    private static Bubble ModelOf(SceneObject sceneObject) =>
        sceneObject.GetComponent<BubbleAttachments>()!.Model!;

    /// <summary>
    /// Replaces the normal hit response with a note of the death effect number, so no bubble has to
    /// die for the test to see what it was hit with.
    /// </summary>
    private sealed class RecordingHit : BubbleHit
    {
        public List<int> Recorded { get; set; } = [];

        public override void OnHit(int deathAnimationType) => Recorded.Add(deathAnimationType);
    }

    /// <summary>
    /// Makes explosions that are plain named objects under the given parent, with no component that
    /// could hold a reaction back. The callback runs before the object is built.
    /// </summary>
    private sealed class BareEffects(Action onMade) : AnimationService
    {
        public SceneObject CreateByType(AnimationType type, Transform? parent)
        {
            onMade();
            var made = new SceneObject(type.ToString());
            made.Transform.SetParent(parent, false);
            return made;
        }

        public void Preload(AnimationType type, int count)
        {
        }
    }
}
