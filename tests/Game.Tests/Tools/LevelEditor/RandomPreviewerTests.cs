/*
 * Checks that the level editor's random preview gives random bubbles repeatable colours for a
 * seed, and that a loaded level draws the same ones. The nested Rig builds an editor with a
 * previewer; a test adds groups, paints rows of bubbles that refer to those groups by index, calls
 * Preview with a seed and compares the names of the sprites shown. Groups have to be added in
 * index order, since Paint passes on only a number. While a preview is on, seed requests on the
 * event bus are answered with its seed, which the last two tests depend on.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Loading;
using Game.Gameplay.Board.Puzzles;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Preview;
using Method = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod;

namespace Game.Tests.Tools.LevelEditor;

public sealed class RandomPreviewerTests
{
    /// <summary>An editor with a started previewer whose colour pictures are named after their colours.</summary>
    internal sealed class Rig : IDisposable
    {
        public Rig()
        {
            Editor = new EditorFixture();
            Previewer = new SceneObject(Editor.Host.Runtime, "RandomPreviewer").AddComponent<RandomPreviewer>();
            for (var i = 0; i < 6; i++)
            {
                // The sprite carries the enum name of its colour, so a drawn colour can be read
                // back as text and compared with BubbleType.ToString().
                Previewer.bubbleSprites[i] = Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: ((BubbleType)i).ToString());
            }

            Previewer.randomBubbleSprite = Sprite.CreateShape(SpriteShape.Rect, Vector2.One, name: "Random");
            Editor.Host.Runtime.Log.MessageLogged += (message, _, _) => Log.Add(message);
            // The sprites and the log handler are in place before this step starts the previewer.
            Editor.Host.Step();
        }

        public EditorFixture Editor { get; }

        public LevelManipulator Manipulator => Editor.Manipulator;

        public RandomPreviewer Previewer { get; }

        public List<string> Log { get; } = [];

        /// <summary>
        /// A group's index is its position in Randoms, so the first call makes group 0. Weights are
        /// indexed by BubbleType number (0 is blue, 2 is red), and exclusions are indices of groups
        /// whose drawn colour this group may not take.
        /// </summary>
        public RandomBubbleDefinition Group(Method method, int[] weights, params int[] exclusions)
        {
            var group = new RandomBubbleDefinition { rollType = method, weights = weights, exclusions = [.. exclusions] };
            Manipulator.Randoms.Add(group);
            return group;
        }

        /// <summary>Paints random bubbles of a group along a row, from column 0.</summary>
        public void Paint(int group, int row, int count)
        {
            // Blue is only the type placed beneath the random modifier; the modifier's data, the
            // group index as text, links the cell to its group. The manipulator keeps this brush
            // and action afterwards, so a test that then places plain bubbles must set both again.
            Manipulator.SetBubbleType(BubbleType.Blue);
            Manipulator.SetModifier(new BubbleModifierInfo(BubbleModifierType.Random, group.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Manipulator.SetActionType(ManipulatorActionType.PlaceBubbleAndModifier);
            for (var x = 0; x < count; x++)
            {
                Manipulator.PerformAction(new GridPosition(x, row));
            }
        }

        /// <summary>The picture of every cell of a row, by column, after a preview at the seed.</summary>
        public string Preview(int seed)
        {
            Previewer.RandomSeed = seed;
            Previewer.RollRandoms(Manipulator);
            return Looks();
        }

        /// <summary>
        /// Sorting by row and then column makes the text independent of the order in which Models
        /// yields its cells, so two results can be compared position by position.
        /// </summary>
        public string Looks() => string.Join(' ', Manipulator.Models.Values.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => Look(c.x, c.y)));

        /// <summary>
        /// Inactive images are searched too, so a hidden picture still counts. An image without a
        /// sprite reads "none".
        /// </summary>
        public string Look(int x, int y) => Manipulator.Views[BubbleData.GetKey(x, y)].GetComponentInChildren<Image>(includeInactive: true)!.Sprite?.Name ?? "none";

        public string[] Row(int y) => [.. Manipulator.Models.Values.Where(c => c.y == y).OrderBy(c => c.x).Select(c => Look(c.x, c.y))];

        public void Dispose() => Editor.Dispose();
    }

    private static readonly int[] Even = [1, 1, 1, 1, 1, 1];

    /// <summary>
    /// The once group draws one colour for its whole row, while the each group draws per cell. The
    /// fixed seed makes the check for several colours repeatable, although ten separate draws could
    /// in principle agree.
    /// </summary>
    [Fact]
    public void One_seed_paints_the_same_colours_twice_a_once_group_in_one_colour_and_an_each_group_in_several()
    {
        using var rig = new Rig();
        rig.Group(Method.Once, Even);
        rig.Group(Method.Each, Even);
        rig.Paint(0, 0, 10);
        rig.Paint(1, 1, 10);

        var first = rig.Preview(1234);
        var second = rig.Preview(1234);

        Assert.Equal(first, second);
        Assert.Single(rig.Row(0).Distinct());
        Assert.True(rig.Row(1).Distinct().Count() > 1, "every bubble of the each group took one colour: " + string.Join(',', rig.Row(1)));
        Assert.DoesNotContain("Random", first, StringComparison.Ordinal);
        Assert.True(rig.Previewer.IsPreviewing);
    }

    /// <summary>
    /// The sign is dropped and the rest taken modulo 65535: 65535 gives 0, -5 gives 5, and 65536 +
    /// 65535 = 131071 gives 131071 - 2 * 65535 = 1.
    /// </summary>
    [Theory]
    [InlineData(65535, 0)]
    [InlineData(-5, 5)]
    [InlineData(65536 + 65535, 1)]
    public void Seeds_that_map_to_one_value_give_one_draw(int seed, int same)
    {
        using var rig = new Rig();
        rig.Group(Method.Each, Even);
        rig.Paint(0, 0, 10);

        Assert.Equal(rig.Preview(same), rig.Preview(seed));
    }

    [Fact]
    public void A_blocked_group_and_one_whose_exclusions_take_every_colour_keep_their_look_and_an_excluded_colour_never_shows()
    {
        using var rig = new Rig();
        // Group 0 can only draw red. Group 1 allows blue and red but excludes group 0's colour, so
        // blue is left. Group 2 has no positive weight, and group 3 allows only red, which its
        // exclusion of group 0 takes away; neither of these two can draw.
        rig.Group(Method.Once, [0, 0, 1, 0, 0, 0]);
        rig.Group(Method.Each, [1, 0, 1, 0, 0, 0], 0);
        rig.Group(Method.Once, [0, 0, 0, 0, 0, 0]);
        rig.Group(Method.Once, [0, 0, 5, 0, 0, 0], 0);
        rig.Paint(0, 0, 1);
        rig.Paint(1, 1, 10);
        rig.Paint(2, 2, 2);
        rig.Paint(3, 3, 2);

        // Taken before the first preview, so the loop can show that the two rows which cannot draw
        // look the same after each seed.
        string[] blocked = [.. rig.Row(2), .. rig.Row(3)];

        foreach (var seed in new[] { 1, 77, 4096 })
        {
            rig.Preview(seed);
            Assert.Equal(["Red"], rig.Row(0));
            Assert.All(rig.Row(1), look => Assert.Equal("Blue", look));
            Assert.Equal(blocked, rig.Row(2).Concat(rig.Row(3)));
        }
    }

    [Theory]
    [InlineData(false, "Is a Winning Roll for this puzzle")]
    [InlineData(true, "Is NOT a Winning Roll for this puzzle")]
    public void The_preview_logs_whether_the_draw_meets_the_winning_roll(bool unmet, string line)
    {
        using var rig = new Rig();
        rig.Group(Method.Once, [0, 0, 1, 0, 0, 0]);
        rig.Paint(0, 0, 1);
        // With no winning roll stored, any draw counts as winning. The added roll wants blue from
        // group 0, which can only draw red, so it cannot be met.
        if (unmet)
        {
            rig.Manipulator.Rolls.Add([new PuzzleData.RollPair(0, BubbleType.Blue)]);
        }

        rig.Preview(3);

        Assert.Contains(rig.Log, m => m.EndsWith(line, StringComparison.Ordinal));
    }

    [Fact]
    public void Ending_the_preview_restores_the_random_look_and_seed_requests_get_the_preview_seed_only_while_previewing()
    {
        using var rig = new Rig();
        rig.Group(Method.Once, Even);
        rig.Paint(0, 0, 3);
        // Paint left the action on placing bubble and modifier together; this switches to plain
        // bubbles, so the green one belongs to no group and must look the same before and after
        // the preview.
        rig.Manipulator.SetActionType(ManipulatorActionType.PlaceBubble);
        rig.Manipulator.SetBubbleType(BubbleType.Green);
        rig.Manipulator.PerformAction(new GridPosition(5, 0));
        var plain = rig.Look(5, 0);

        rig.Preview(-70000);
        var during = RequestSeededRandomEvent.Dispatch();
        rig.Previewer.UnRollRandoms(rig.Manipulator);
        // A refresh after the preview has ended must not start it again, as the checks on
        // IsPreviewing and the row show.
        rig.Previewer.RefreshPreview(rig.Manipulator);

        // The seed handed out is the mapped one: -70000 becomes 70000, and 70000 - 65535 = 4465.
        Assert.Equal(70000 % 65535, during);
        Assert.False(rig.Previewer.IsPreviewing);
        Assert.Equal(["Random", "Random", "Random", plain], rig.Row(0));
        // With the preview ended nothing fills in a seed, so the request still reads -1 after its
        // dispatch.
        var request = new RequestSeededRandomEvent();
        Game.Core.Frame.Events.EventBus.Current.Dispatch(request);
        Assert.Equal(-1, request.randomSeed);
    }

    [Fact]
    public void A_level_loaded_while_previewing_draws_the_colours_of_the_preview()
    {
        using var rig = new Rig();
        rig.Group(Method.Once, Even);
        // The groups form a chain: group 1 avoids the colour of group 0, and group 2 avoids that
        // of group 1. A draw that took them in another order or ignored an exclusion could give
        // different colours.
        rig.Group(Method.Once, Even, 0);
        rig.Group(Method.Each, Even, 1);
        rig.Paint(0, 0, 4);
        rig.Paint(1, 1, 4);
        rig.Paint(2, 2, 6);
        var json = rig.Manipulator.SaveLevel("", 0, 0, false);

        var shown = rig.Preview(4242);
        // Both this draw from the saved puzzle and the loader's draw below run while the preview
        // is on, when a seed request gets 4242. They must stay after the Preview call.
        var stored = RandomPreviewer.RollRandoms(Engine.Json.JsonUtility.FromJson<Game.Gameplay.Board.Levels.Model.LevelData>(json)!.Puzzles[0]);
        var loader = new SceneObject(rig.Editor.Host.Runtime, "Level").AddComponent<SimulationLevelLoader>();
        loader.LoadLevel(json);
        var played = string.Join(' ', rig.Manipulator.Models.Values.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => loader.GetCell(c.Key)!.Type.ToString()));

        Assert.Equal(shown, played);
        Assert.Equal(shown, string.Join(' ', rig.Manipulator.Models.Values.OrderBy(c => c.y).ThenBy(c => c.x).Select(c => stored[c.Key].ToString())));
    }
}
