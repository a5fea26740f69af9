/*
 * Builds icons on a LookRig canvas and inspects the graphics they are made of, and checks which
 * icon kind each game name maps to. The geometry test steps the engine once and then compares
 * world rectangles, while the mapping test needs no rig at all. The colour tests find shapes by
 * object name ("Bubble", "Wedge…") and compare them with BubbleHues, so renaming a shape in an
 * icon breaks them.
 */
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Core.Collections.LootBoxes;
using Game.Core.Frame.Config;
using Game.Core.UI.Look;

namespace Game.Tests.UI.Look;

public sealed class IconTests
{
    /// <summary>
    /// The kinds are read from the enum, so a newly added kind is tested at both sizes without
    /// touching this list.
    /// </summary>
    public static TheoryData<IconKind, float> KindsAndSizes()
    {
        var data = new TheoryData<IconKind, float>();
        foreach (var kind in Enum.GetValues<IconKind>())
        {
            data.Add(kind, 24f);
            data.Add(kind, 96f);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndSizes))]
    public void An_icon_is_the_asked_size_layered_from_shapes_that_stay_inside_it(IconKind kind, float size)
    {
        using var rig = new LookRig();
        var icon = Icons.Create(kind, rig.Canvas, size);
        rig.Host.Engine.Step();

        var bounds = LookRig.Bounds(icon);
        Assert.Equal(size, bounds.Width, 0.01f);
        Assert.Equal(size, bounds.Height, 0.01f);
        var parts = icon.GetComponentsInChildren<Graphic>(includeInactive: true);
        Assert.True(parts.Count >= 3, $"{kind} is drawn from {parts.Count} shapes only.");
        Assert.True(parts.Select(p => p.Color).Distinct().Count() >= 2, $"{kind} is drawn in one colour.");
        // The tolerance grows with the icon: 0.048 units at size 24 and 0.192 at size 96, enough
        // for rounding but not for a visible overhang.
        var slack = size * 0.002f;
        Assert.All(parts, part =>
        {
            var r = LookRig.Bounds(part.SceneObject);
            Assert.True(
                r.XMin >= bounds.XMin - slack && r.XMax <= bounds.XMax + slack && r.YMin >= bounds.YMin - slack && r.YMax <= bounds.YMax + slack,
                $"{kind}'s {part.Name} covers {r}, outside the icon's {bounds}.");
            // A shape that is a raycast target could catch the tap meant for the button that
            // carries the icon.
            Assert.False(part.RaycastTarget, $"{kind}'s {part.Name} takes taps.");
        });
    }

    // Every booster of the level's bar, every single colour and every chest kind finds an icon of its own.
    [Fact]
    public void The_game_names_map_to_distinct_icons()
    {
        BoosterType[] bar = [BoosterType.SuperAim, BoosterType.SuperSwap, BoosterType.BeachBallBurst, BoosterType.Fireworks, BoosterType.Umbrella];
        BubbleColor[] colors = [BubbleColor.Blue, BubbleColor.Red, BubbleColor.Yellow, BubbleColor.Green, BubbleColor.Purple, BubbleColor.Pink];
        var chests = Enum.GetValues<LootBoxesChestType>().Where(c => c != LootBoxesChestType.None).ToArray();

        // Boosters, colours and chests go into one list, so a booster that shares its icon with a
        // colour or a chest fails as surely as two boosters would.
        var icons = bar.Select(Icons.For).Concat(colors.Select(Icons.For)).Concat(chests.Select(Icons.For)).ToList();

        Assert.Equal(icons.Count, icons.Distinct().Count());
        // Names without an icon must throw rather than fall back to some other kind.
        Assert.Throws<ArgumentOutOfRangeException>(() => Icons.For(BubbleColor.Rainbow));
        Assert.Throws<ArgumentOutOfRangeException>(() => Icons.For(BoosterType.None));
    }

    // The icons draw from the palette and the board tints its bubbles from the colours' hexes: the two must agree.
    [Theory]
    [InlineData(BubbleColor.Blue)]
    [InlineData(BubbleColor.Red)]
    [InlineData(BubbleColor.Yellow)]
    [InlineData(BubbleColor.Green)]
    [InlineData(BubbleColor.Purple)]
    [InlineData(BubbleColor.Pink)]
    public void A_power_ups_icon_wears_its_bubbles_colour(BubbleColor color)
    {
        using var rig = new LookRig();
        var icon = Icons.Create(Icons.For(color), rig.Canvas, 48f);

        var bubble = icon.GetComponentsInChildren<Image>().Single(i => i.Name == "Bubble");
        Assert.True(BubbleHues.TryGet(color, out var hue));
        Assert.Equal(hue, bubble.Color);
    }

    [Fact]
    public void The_rainbow_wears_every_bubble_colour_once()
    {
        using var rig = new LookRig();
        var icon = Icons.Create(IconKind.Rainbow, rig.Canvas, 48f);

        var wedges = icon.GetComponentsInChildren<Graphic>().Where(g => g.Name.StartsWith("Wedge", StringComparison.Ordinal)).Select(g => g.Color).ToList();
        // A colour without a hue becomes null here and OfType drops it, so the set holds just the
        // hues the board can tint with.
        var hues = Enum.GetValues<BubbleColor>().Select(c => BubbleHues.TryGet(c, out var hue) ? hue : (Color?)null).OfType<Color>().ToHashSet();
        // The list is counted before it is turned into a set, because a set would hide a colour
        // worn by two wedges.
        Assert.Equal(6, wedges.Count);
        Assert.Equal(hues, wedges.ToHashSet());
    }
}
