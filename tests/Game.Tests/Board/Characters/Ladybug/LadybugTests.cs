/*
 * Checks when a ladybug pops and which exit it chooses. It pops a frame after its last neighbour
 * other than a ladybug is gone, or at once when a shot snaps against it. The choice is kept in
 * animToTrigger, which also selects the sound. Tests join bubbles by hand with Connect, step the
 * LadybugRig so that the ladybug starts, and compare the posted reactions, whose leading number is
 * the frame.
 */
using Engine.Animation;
using Game.Core.Board;
using Game.Gameplay.Board.Characters.Ladybug;
using Game.Core.Frame.Events;
using Game.Core.Frame.Sound;

namespace Game.Tests.Board.Characters.Ladybug;

public sealed class LadybugTests
{
    [Theory]
    [InlineData(BubbleType.Red, BubbleColor.Red)]
    [InlineData(BubbleType.Purple, BubbleColor.Purple)]
    public void A_started_ladybug_is_a_root_of_its_kind_with_the_view_of_its_colour(BubbleType type, BubbleColor color)
    {
        using var rig = new LadybugRig();
        var (ladybug, model) = rig.Ladybug("L", type);

        // The handler sets the model up when it starts, so nothing can be checked before this
        // frame.
        rig.Step();

        Assert.True(model.IsRoot);
        // The cell was built with a plain colour type; starting turns the type into Ladybug, while
        // the colour lives on in the name of the view.
        Assert.Equal(BubbleType.Ladybug, model.Type);
        Assert.Equal("Ladybug" + color, ladybug.View!.Name);
        Assert.Same(ladybug.View.GetComponent<Animator>(), ladybug.animator);
        Assert.Empty(rig.Modifiers.Host.Errors);
    }

    [Fact]
    public void A_ladybug_whose_last_other_neighbour_goes_pops_itself_the_next_frame_without_a_match()
    {
        using var rig = new LadybugRig();
        var (ladybug, model) = rig.Ladybug("L");
        var (a, b) = (rig.Plain("a"), rig.Plain("b"));
        model.Connect(a);
        model.Connect(b);
        rig.Step();

        // One neighbour is left after this, so the ladybug must stay through the next frame.
        a.DisconnectAll();
        rig.Step();
        Assert.Empty(rig.Posted);
        b.DisconnectAll();
        // The loss is not acted on inside the disconnect call; the pop waits for the next frame.
        Assert.Empty(rig.Posted);
        rig.Step();

        // Frame 1 started the ladybug, frame 2 passed with one neighbour left, and frame 3 brings
        // the pop.
        Assert.Equal(["3 Pop L"], rig.Posted);
        Assert.Equal(LadyBugEventHandler.TRIGGER_NON_MATCH, ladybug.animToTrigger);
    }

    // Two ladybugs side by side, both next to one bubble; the first also holds another that goes first.
    [Fact]
    public void Two_ladybugs_beside_one_bubble_both_stay_until_it_goes()
    {
        using var rig = new LadybugRig();
        var (_, first) = rig.Ladybug("L1");
        var (_, second) = rig.Ladybug("L2");
        var (shared, other) = (rig.Plain("shared"), rig.Plain("other"));
        first.Connect(second);
        first.Connect(shared);
        second.Connect(shared);
        first.Connect(other);
        rig.Step();

        // The first ladybug still holds the shared bubble, so three more frames must pass without
        // a reaction.
        other.DisconnectAll();
        rig.Step(3);
        Assert.Empty(rig.Posted);
        // Now the ladybugs have just each other, which does not count as support, so both go in
        // frame 5.
        shared.DisconnectAll();
        rig.Step();

        Assert.Equal(["5 Pop L1", "5 Pop L2"], rig.Posted);
    }

    // A red ladybug hanging between two red bubbles, or alone; the shot snaps against it.
    [Theory]
    [InlineData(BubbleType.Red, 2, LadyBugEventHandler.TRIGGER_MATCH, "1 MatchPop L,r0,r1,shot|1 Pop L")]
    [InlineData(BubbleType.Red, 0, LadyBugEventHandler.TRIGGER_NON_MATCH, "1 Pop L")]
    [InlineData(BubbleType.Blue, 2, LadyBugEventHandler.TRIGGER_NON_MATCH, "1 Pop L")]
    public void A_shot_that_snaps_against_a_ladybug_pops_it_with_its_group_only_on_a_match(BubbleType shotType, int reds, string trigger, string posted)
    {
        using var rig = new LadybugRig();
        var (ladybug, model) = rig.Ladybug("L");
        // Two reds plus the ladybug and a red shot make a group of four that matches. With no reds
        // the pair is too small, and a blue shot does not match the red group, so in both cases
        // the ladybug pops alone.
        for (var i = 0; i < reds; i++)
        {
            model.Connect(rig.Plain("r" + i));
        }

        rig.Step();
        var shot = rig.Plain("shot", shotType);
        model.Connect(shot);
        // Leaves only what the snap itself posts.
        rig.Posted.Clear();

        // The reactions come within this call, with no step in between, which is why they carry
        // frame 1.
        model.SnapToBubble(shot);

        Assert.Equal(trigger, ladybug.animToTrigger);
        Assert.Equal(posted.Split('|'), rig.Posted);
    }

    [Theory]
    [InlineData(LadyBugEventHandler.TRIGGER_MATCH)]
    [InlineData(LadyBugEventHandler.TRIGGER_NON_MATCH)]
    public void The_pop_plays_the_sound_of_the_chosen_exit(string trigger)
    {
        using var rig = new LadybugRig();
        var (ladybug, model) = rig.Ladybug("L");
        rig.Step();
        var sounds = new List<SoundDefinition?>();
        EventBus.Current.AddEventHandler<PlaySoundEvent>(e => sounds.Add(e.definition));
        // Set by hand to test the sound alone, without the snap or loss that normally chooses the
        // exit.
        ladybug.animToTrigger = trigger;

        model.PopBubble();

        Assert.Contains(ladybug.sfxPar[trigger], sounds);
        // The other exit's sound must stay silent, so playing both would fail here.
        Assert.DoesNotContain(ladybug.sfxPar[trigger == LadyBugEventHandler.TRIGGER_MATCH ? LadyBugEventHandler.TRIGGER_NON_MATCH : LadyBugEventHandler.TRIGGER_MATCH], sounds);
    }

    [Fact]
    public void An_invincible_ladybug_ignores_snaps_and_losses()
    {
        using var rig = new LadybugRig();
        var (_, model) = rig.Ladybug("L");
        var a = rig.Plain("a");
        model.Connect(a);
        rig.Step();
        // Made invincible after the start frame, so the ladybug is fully set up and just its
        // reactions are held back.
        model.SubState = BubbleSubState.Invincible;

        model.SnapToBubble(rig.Plain("shot"));
        // This removes the last neighbour. Without invincibility the next frame would pop the
        // ladybug, so two frames are enough to show that it stays.
        a.DisconnectAll();
        rig.Step(2);

        Assert.Empty(rig.Posted);
    }
}
