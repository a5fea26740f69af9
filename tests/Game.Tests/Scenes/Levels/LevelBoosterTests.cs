/*
 * Plays boosters inside a running level and checks their effect on the loaded bubble, the board,
 * the stock and the scene. Most tests get a switched-on booster from Armed, then fire through
 * TurnRig and step until the round is over. Stock is compared with the count read after arming, so
 * the tests don't depend on what the player owned before. The remaining tests cover the fireworks
 * display, the umbrella's canopy and the look of the booster row.
 */
using Engine.Animation;
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.Gameplay.Board.PowerUps;
using Game.Gameplay.Board.Search;
using Game.Core.Frame.Root;
using Game.Core.Frame.Transforms;
using Game.Gameplay.LevelPlay.Boosters;
using Game.Core.UI.Look;
using Game.Scenes.Levels.Boosters;
using Game.Tests.Scenes.Levels.Turns;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelBoosterTests
{
    /// <summary>
    /// Path prefix of the row's buttons; a button's object name is appended to it.
    /// </summary>
    private const string Row = "LevelCanvas/BoosterRow/";

    [Fact]
    public void A_rainbow_switched_on_in_the_level_shows_its_ring_on_the_loaded_bubble_and_turns_the_shot_into_a_rainbow_it_pays_for()
    {
        using var turn = new TurnRig();
        var rainbow = Armed<RainbowBooster>(turn, "BeachBallBurstBooster");
        var owned = rainbow.Count;
        var modifiers = turn.Scene.Find("Level/ShotModifiers").GetComponent<BubbleModifierController>()!;
        Assert.Equal(ShotModifierType.RainbowBooster, modifiers.Type);
        // The ring must hang on the loaded bubble itself, so that it travels with the shot.
        Assert.Same(turn.Line.shooterBubble, modifiers.currentAnimation!.Parent);
        Assert.True(turn.Line.isFireworkActive);

        // Held in a local because the line's loaded bubble can change once the shot is fired,
        // while the checks below concern the one that flew.
        var shot = turn.Line.shooterBubble!;
        turn.Fire(TurnRig.Direction(0f));
        var model = BubbleFactory.GetModel(shot)!;
        Assert.Equal(BubbleType.Rainbow, model.Type);
        Assert.Equal(BubbleColor.Rainbow, model.Color);
        Assert.NotNull(shot.GetComponent<BreakOnDeactivate>());
        // Paid for at firing: the count has dropped by one before the round is stepped to its end.
        Assert.Equal(owned - 1, rainbow.Count);
        turn.StepUntilRoundOver();
        Assert.Equal(ShotModifierType.None, modifiers.Type);
        Assert.False(turn.Line.isFireworkActive);
    }

    [Fact]
    public void A_rainbow_shot_in_place_of_a_blue_one_matches_the_red_row_it_lands_under()
    {
        var text = Boards.Text(10, Boards.BlueShots, Boards.RowWith(Boards.Red, Boards.Blue));
        // Cuts the closing brace off the level text and appends a boosters field with a new brace,
        // so the text must end in exactly one closing brace.
        using var turn = new TurnRig(text[..^1] + ",\"boosters\":[{\"usage\":0,\"boosters\":[]},{\"usage\":1,\"boosters\":[3]}]}");
        Armed<RainbowBooster>(turn, "BeachBallBurstBooster");
        // Arming leaves the loaded bubble's own colour alone, which shows that the match below
        // comes from the rainbow and not from the queue.
        Assert.Equal(BubbleColor.Blue, turn.Loaded!.Color);

        turn.Fire(TurnRig.Direction(0f));
        turn.StepUntilRoundOver();
        // Entries of colour None are dropped first. Exactly one blue bubble may remain: a
        // surviving red one, or a second blue one left by the shot, makes the lists differ.
        var live = turn.GraphBubbles().Where(TurnRig.IsLive).Select(b => b.Color).Where(c => c != BubbleColor.None);
        Assert.Equal([BubbleColor.Blue], live);
    }

    [Fact]
    public void A_rainbow_switched_off_before_the_shot_takes_its_ring_off_costs_nothing_and_leaves_a_plain_shot()
    {
        using var turn = new TurnRig();
        var rainbow = Armed<RainbowBooster>(turn, "BeachBallBurstBooster");
        var owned = rainbow.Count;
        // The overlay is taken before switching off, so the same object can be examined afterwards
        // whatever the booster then does with its own reference.
        var ring = rainbow.instantiatedOverlay!;
        rainbow.toggle!.IsOn = false;
        turn.Host.Step(30);

        Assert.False(turn.Line.isFireworkActive);
        // Either outcome passes, a destroyed ring or one merely switched off; the alive test comes
        // first so that a dead object is not asked for its state.
        Assert.False(EngineObject.IsAlive(ring) && ring.ActiveInHierarchy);
        var shot = turn.Line.shooterBubble!;
        // Read before firing, as the check is that the shot's type does not change, whatever it
        // was.
        var kind = BubbleFactory.GetModel(shot)!.Type;
        turn.Fire(TurnRig.Direction(0f));
        Assert.Equal(kind, BubbleFactory.GetModel(shot)!.Type);
        Assert.Equal(owned, rainbow.Count);
    }

    [Fact]
    public void A_fireworks_shot_tells_the_aim_assist_its_area_and_blows_up_the_bubbles_around_where_it_lands_without_staying()
    {
        using var turn = new TurnRig();
        var fireworks = Armed<FireworksBooster>(turn, "FireworksBooster");
        var controller = turn.Scene.Find("Level/BoosterCanvas").GetComponent<BoosterController>()!;
        Assert.NotNull(controller.currentDefinition?.powerupScanDefinition);
        Assert.NotEmpty(controller.AreaOfEffect);

        // The bubbles of the blast's pattern from where the shot will land.
        var landing = turn.Landing(turn.Predict(TurnRig.Direction(0f)));
        // The scan yields groups of scene objects: they are flattened and turned into models,
        // OfType drops objects without one, and ceiling pieces are left out because they are not
        // expected to burst.
        var targets = CastingUtil.GetBubblesInScan(landing, controller.currentDefinition!.powerupScanDefinition!)
            .SelectMany(g => g).Select(BubbleFactory.GetModel).OfType<Bubble>().Where(b => b.Type != BubbleType.Ceiling).ToList();
        // Without a minimum, an empty target list would let the Assert.All below pass without
        // checking anything.
        Assert.True(targets.Count >= 3, $"only {targets.Count} bubbles in the fireworks' pattern");
        var shot = turn.Line.shooterBubble!;
        turn.Fire(TurnRig.Direction(0f));
        Assert.Equal(BubbleType.Fireworks, BubbleFactory.GetModel(shot)!.Type);
        turn.StepUntilRoundOver();
        // Gives the blast time to finish after the round is over before survivors are looked for.
        turn.Host.Step(120);

        Assert.All(targets, b => Assert.False(TurnRig.IsLive(b), $"{b.Type} at {b.SceneObject?.Transform.Position} outlived the fireworks"));
        Assert.DoesNotContain(turn.GraphBubbles(), b => b.SceneObject == shot && TurnRig.IsLive(b));
        Assert.False(fireworks.IsOn);
    }

    [Fact]
    public void The_fireworks_display_shows_the_kids_of_the_power_ups_that_rode_on_the_shot_in_their_order_at_show_kids()
    {
        using var turn = new TurnRig();
        var fireworks = Armed<FireworksBooster>(turn, "FireworksBooster");
        var trigger = fireworks.instantiatedOverlay!.GetComponent<FireworksTrigger>()!;
        // The precursors must be in the list before SetupFourKidsFireworks runs, since it builds
        // the display's children list from them: red then blue gives KidRed, KidBlue.
        trigger.precursorDefinitions.AddRange([Combo(PowerUpType.Red), Combo(PowerUpType.Blue)]);
        var display = trigger.fireworksDisplay!.Instantiate();

        trigger.SetupFourKidsFireworks(display);
        Assert.Equal(["KidRed", "KidBlue"], display.GetComponent<SetChildActiveAnimationEvent>()!.children!.Select(k => k!.Name));
        // No kid may show until the animator receives the trigger; the setup only chooses which
        // ones will.
        Assert.DoesNotContain(display.Children, k => k.ActiveSelf);
        display.GetComponent<Animator>()!.SetTrigger(FireworksTrigger.ShowKidsTrigger);
        turn.Host.Step(5);
        // Sorted by name, so KidBlue comes first here although KidRed leads the show order. This
        // line checks which kids are active, and the earlier one their order.
        Assert.Equal(["KidBlue", "KidRed"], display.Children.Where(k => k.ActiveSelf).Select(k => k.Name).Order());
    }

    [Fact]
    public void The_umbrella_confirmed_in_the_level_spreads_its_canopy_over_the_game_view()
    {
        using var turn = new TurnRig();
        var umbrella = turn.Scene.Find(Row + "UmbrellaBooster").GetComponent<UmbrellaBooster>()!;
        Assert.NotNull(umbrella.umbrellaFx);
        // Puts one in stock before activating.
        umbrella.ChangeCount(1);
        umbrella.Activate();
        turn.Host.Step(30);

        var view = GlobalState.TransformService!.Get(TransformUsage.GameView)!.SceneObject;
        // The canopy is sought one level down: some child of the game view must itself have a
        // child called Canopy.
        Assert.Contains(view.Children, c => c.FindChild("Canopy") is not null);
    }

    private static PowerUpComboDefinition Combo(PowerUpType type) => new() { type = type };

    [Fact]
    public void Each_booster_of_the_row_is_a_card_with_its_drawn_icon_and_one_chip_its_stock_or_the_buy()
    {
        using var turn = new TurnRig();
        turn.Host.StepUntil(() => turn.IsReady, 600, "the level ready to shoot");

        foreach (var kind in BoosterButtonTemplates.Kinds)
        {
            var card = turn.Scene.Find(Row + BoosterButtonTemplates.Name(kind));
            Assert.NotNull(card.FindChild("Face/IconArea/" + Icons.For(kind) + "Icon"));
            // Two unequal flags mean exactly one chip is active: both shown or both hidden fails.
            Assert.NotEqual(card.FindChild("BuyChip")!.ActiveSelf, card.FindChild("CountChip")!.ActiveSelf);
        }
    }

    /// <summary>
    /// Returns a booster that is stocked, switched on and already showing its overlay. Stock comes
    /// before the toggle, and the five steps let the overlay appear; the assertion stops a test
    /// here if it did not, instead of at a later null.
    /// </summary>
    private static T Armed<T>(TurnRig turn, string button)
        where T : InGameBoosterButton
    {
        turn.Host.StepUntil(() => turn.IsReady, 600, "the level ready to shoot");
        var booster = turn.Scene.Find(Row + button).GetComponent<T>()!;
        booster.ChangeCount(2);
        booster.toggle!.IsOn = true;
        turn.Host.Step(5);
        Assert.NotNull(booster.instantiatedOverlay);
        return booster;
    }
}
