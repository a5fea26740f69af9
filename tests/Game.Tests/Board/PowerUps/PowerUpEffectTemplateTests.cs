/*
 * Checks the effect objects around a power-up: return items, explosions, flipped pops and the
 * dusty character and shooter. Table tests build definitions and inspect or refuse their return
 * items, while the others put components on scene objects, step the host's frames and watch events
 * or state. Since much of the behaviour happens during a frame, the steps between an action and
 * its check matter.
 */
using Engine.Animation;
using Engine.Assets;
using Engine.Core;
using Game.Core.Board;
using Game.Gameplay.Board.Animations;
using Game.Gameplay.Board.Events;
using Game.Gameplay.Board.PowerUps;
using Game.Core.Frame.Transforms;
using Game.TestSupport;

namespace Game.Tests.Board.PowerUps;

public sealed class PowerUpEffectTemplateTests
{
    [Fact]
    public void The_shipped_single_colours_return_an_item_to_their_own_colour_and_every_definition_explodes()
    {
        using var game = GameTestHost.Create();
        var shipped = PowerUpDefinitionTable.Shipped();

        foreach (var (type, target) in new[]
        {
            (PowerUpType.Blue, TransformUsage.BluePowerUpReturnTarget), (PowerUpType.Yellow, TransformUsage.YellowPowerUpReturnTarget),
            (PowerUpType.Red, TransformUsage.RedPowerUpReturnTarget), (PowerUpType.Green, TransformUsage.GreenPowerUpReturnTarget),
            (PowerUpType.Pink, TransformUsage.PinkPowerUpReturnTarget), (PowerUpType.Purple, TransformUsage.PurplePowerUpReturnTarget),
        })
        {
            // The target is read from an instance, because the definition holds only a template of
            // the item.
            var item = shipped[type].returnItem!.Instantiate();
            Assert.Equal(target, item.GetComponent<PowerUpReturnSequence>()!.usage);
        }

        // A single colour needs a step to each of the five others, so fewer than five combinations
        // picks out the mixes, which return nothing themselves.
        Assert.All(shipped.Values.Where(d => d.combinations.Length < 5), d => Assert.Null(d.returnItem));
        Assert.All(shipped.Values, d => Assert.NotEqual(AnimationType.None, d.explosionEffectType));
    }

    [Fact]
    public void A_row_that_returns_an_unregistered_item_is_refused_with_its_names()
    {
        using var game = GameTestHost.Create();
        // No template is registered under this path. Build refuses the row at once, and the
        // message must quote both the row and the path so the bad entry can be found.
        var table = new PowerUpDefinitionTable { definitions = [new() { name = "Blue", type = "Blue", returnItem = "PowerUps/ReturnItems/Teal" }] };

        var refused = Assert.Throws<InvalidDataException>(() => table.Build());

        Assert.Contains("\"Blue\"", refused.Message);
        Assert.Contains("\"PowerUps/ReturnItems/Teal\"", refused.Message);
    }

    [Fact]
    public void An_explosion_sends_its_blasts_items_home_before_it_lets_the_blast_go()
    {
        using var game = GameTestHost.Create();
        // Comes before the loads below, which look up the return item and the explosion by path.
        PowerUpEffectTemplates.RegisterMissing(game.Runtime);
        var blast = new SceneObject(game.Runtime, "Shot").AddComponent<BubbleExplode>();
        var item = Resources.Load<TemplateAsset>(PowerUpEffectTemplates.RETURN_ITEMS + BubbleColor.Red)!;
        blast.precursorDefinitions.Add(new PowerUpComboDefinition { type = PowerUpType.Red, returnItem = item });
        var log = new List<string>();
        game.On<PowerUpPrepareForReturnEvent>(() => log.Add("items out"));
        // The explosion gets its blast only by being instantiated under the blast's transform;
        // nothing else here links the two.
        var explosion = Resources.Load<TemplateAsset>(AnimationFactory.ANIMATIONS_FOLDER + AnimationType.RedPowerUpExplosion)!.Instantiate(blast.Transform);
        explosion.GetComponent<BlockingAnimationEvent>()!.StopBlocking += () => log.Add("blast goes");

        game.Step(30);

        // The order matters: the items must leave before blocking stops and the blast may go. The
        // exact list also shows that each happens once.
        Assert.Equal(["items out", "blast goes"], log);
        Assert.Empty(blast.precursorDefinitions);
    }

    /// <summary>
    /// The cases fit a column of x / bubbleSize rounded to the nearest whole number. 0.9 / 0.5 =
    /// 1.8 counts as 2, even, where cutting off the fraction would give 1; -1.4 counts as -1, odd,
    /// where rounding down would give -2. A zero size or a NaN position has no real column and is
    /// treated as even.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(1f, 1f, false)]
    [InlineData(-1.4f, 1f, false)]
    [InlineData(0.9f, 0.5f, true)]
    [InlineData(3f, 0f, true)]
    [InlineData(float.NaN, 1f, true)]
    public void Pops_on_even_columns_are_turned_upside_down(float x, float bubbleSize, bool flipped)
    {
        Assert.Equal(flipped, FlipAlternateBubbles.IsEvenColumn(x, bubbleSize));
    }

    [Fact]
    public void A_pop_is_flipped_a_frame_after_it_is_enabled_where_it_stands()
    {
        using var game = GameTestHost.Create().WithFixedConfig(new Game.Core.Frame.Config.GameConfig { bubbles = { size = 1f } });
        var pop = new SceneObject(game.Runtime, "Pop");
        pop.Transform.Position = new(1f, 0f, 0f);
        var skeleton = pop.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = new SkeletonData("Pop");
        pop.AddComponent<FlipAlternateBubbles>();
        // Column 1 is odd, so the pop stays upright. Two steps are run because the flip comes a
        // frame after enabling.
        game.Step(2);
        Assert.False(skeleton.Skeleton!.FlipY);

        // The pop is moved while inactive, then enabled again: the column must be worked out anew
        // from where it now stands, not kept from its first use.
        pop.SetActive(false);
        pop.Transform.Position = new(2f, 0f, 0f);
        pop.SetActive(true);
        game.Step(2);

        Assert.True(skeleton.Skeleton!.FlipY);
    }

    [Fact]
    public void The_dusty_character_and_shooter_raise_their_dust_as_they_work()
    {
        using var game = GameTestHost.Create();
        var character = new SceneObject(game.Runtime, "Kid").AddComponent<DustleCharacterController>();
        character.powerUpColor = BubbleColor.Purple;
        character.dustCloud = new SceneObject(game.Runtime, "Cloud");
        var shooter = new SceneObject(game.Runtime, "Shooter").AddComponent<PurpleShooterController>();
        shooter.dustEffect = new SceneObject(game.Runtime, "Dust");
        shooter.dustEffect.SetParent(shooter.SceneObject, false);
        shooter.dustEffect.SetActive(false);
        var returned = new List<BubbleColor>();
        game.On<PowerUpReturnedEvent>(e => returned.Add(e.powerUpColor));
        game.Step();
        // The first frame hides the cloud, so the later checks see it raised by the character's
        // own calls.
        Assert.False(character.dustCloud.ActiveSelf);

        character.EnterScene();
        Assert.True(character.dustCloud.ActiveSelf);
        character.Transfer();
        Assert.False(character.dustCloud.ActiveSelf);
        // Catching raises the dust again and also reports the character's colour, which is why the
        // returned list has a single Purple.
        character.CatchItem();
        Assert.True(character.dustCloud.ActiveSelf);
        Assert.Equal([BubbleColor.Purple], returned);

        // The charge is sent straight to the bus; the shooter reacts to the event and needs no
        // link to the character.
        game.Bus.Dispatch(new PowerUpChargeEvent());
        Assert.True(shooter.dustEffect.ActiveSelf);
    }
}
