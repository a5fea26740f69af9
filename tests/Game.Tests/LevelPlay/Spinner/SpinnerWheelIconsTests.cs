/*
 * Tests how the wheel picks its reward table and turns the prizes into icons. TableId selects an
 * id, Choose finds the table with that id or a fallback, Fill puts sprites into the image slots,
 * and SetupRewardsIcons is checked on a spinner with a fixed config. The first two are tested on
 * plain values; the others use a GameTestHost, which is created per test and disposed afterwards.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Social.Leagues;
using Game.Gameplay.LevelPlay.Spinner;
using Game.Core.State.Rewards;
using Game.TestSupport;

namespace Game.Tests.LevelPlay.Spinner;

public sealed class SpinnerWheelIconsTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The checks have an order: without leagues the spelling bee wheel wins even during the
    /// tutorial, then the tutorial comes before the rank, and only the last case builds its id from
    /// the number, so rank 3 gives rank_3.
    /// </summary>
    [Theory]
    [InlineData(false, true, 3, "spelling_bee")]
    [InlineData(true, true, 3, "tutorial")]
    [InlineData(true, false, 3, "rank_3")]
    public void The_wheel_follows_the_leagues_the_tutorial_and_the_rank(bool leagues, bool tutorial, long rank, string id) =>
        Assert.Equal(id, SpinnerWheelIcons.TableId(leagues, tutorial, rank));

    [Fact]
    public void An_unknown_wheel_falls_back_to_the_default_and_without_one_to_none()
    {
        WheelReward rank = new() { id = "rank_1" }, fallback = new() { id = "default" };

        // The list holds a null entry to show that it is stepped over, and the default is found
        // although it comes last.
        Assert.Same(fallback, SpinnerWheelIcons.Choose([rank, null, fallback], "rank_9"));
        // An exact match wins even when the default stands before it in the list.
        Assert.Same(rank, SpinnerWheelIcons.Choose([fallback, rank], "rank_1"));
        Assert.Null(SpinnerWheelIcons.Choose([rank], "rank_9"));
    }

    [Fact]
    public void A_wheel_with_more_prizes_than_images_fills_the_images_it_has_and_logs_the_rest()
    {
        var errors = new List<string>();
        // The handler collects errors only, so other log messages cannot upset the single-error
        // check below.
        game.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        // Three prizes meet two images: the first two slots are filled in table order, fireworks
        // has no slot, and the one error must name the table, rank_2.
        var table = new WheelReward { id = "rank_2", rewards = [Prize("coins"), Prize("rainbows"), Prize("fireworks")] };
        var images = new[] { Image(), Image() };

        // The sprite is given the name it was asked for, which lets the test read back that Fill
        // requests the prize name followed by _icon.
        var filled = SpinnerWheelIcons.Fill(table, images, name => Sprite.CreateShape(SpriteShape.Rect, Vector2.One, name: name));

        Assert.Equal(2, filled);
        Assert.Equal(["coins_icon", "rainbows_icon"], images.Select(i => i.Sprite!.Name));
        Assert.Contains("rank_2", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("rank_0,spelling_bee,default", "spelling_bee")]
    [InlineData("rank_0,default", "default")]
    [InlineData("rank_0,tutorial", null)]
    public void Without_leagues_the_spinner_shows_the_spelling_bee_wheel_and_without_a_table_keeps_its_own_icons(string tables, string? shown)
    {
        var config = new GameConfig();
        // Each id from the comma-separated row becomes a table with one prize, so rows differ only
        // in which tables exist.
        config.wheelRewardsConfig.wheelsTables = [.. tables.Split(',').Select(id => new WheelReward { id = id, rewards = [Prize("coins")] })];
        game.WithFixedConfig(config);
        var spinner = InGameSpinnerTemplates.Spinner(game.Runtime);
        var own = Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: "own");
        // A known sprite is placed in the first slot beforehand so that a replacement would show
        // up.
        spinner.rewardsImages[0]!.Sprite = own;

        var table = SpinnerWheelIcons.SetupRewardsIcons(spinner);

        // With rank_0 and tutorial alone there is neither a spelling bee nor a default table, so
        // no table is returned. The rank table is not used as a last resort.
        Assert.Equal(shown, table?.id);
        Assert.Same(own, spinner.rewardsImages[0]!.Sprite);
    }

    private static RewardData Prize(string name) => new() { name = name };

    private Image Image() => new SceneObject(game.Runtime, "Slot", isUi: true).AddComponent<Image>();
}
