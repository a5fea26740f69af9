/*
 * Runs the mystery and dice cycle panels through deletion, typing, preview, painting, adding and
 * loading. The constructor builds both panels over one editor fixture. Load then pushes a puzzle
 * into the manipulator and steps a frame, after which a test acts on the panel's rows and reads
 * the outcome from the board, the cell labels and pictures, and the manipulator. The theories
 * taking isDice put both panels through the same scenario, differing only in the list, modifier
 * and bubble used.
 */
using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Puzzles;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Cycles;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The mystery and dice panels as the editor scene builds them, over a loaded puzzle.</summary>
public sealed class CyclePanelTests : IDisposable
{
    private readonly EditorFixture f = new();
    private readonly MysteryBubblePanel mystery;
    private readonly DiceBubblePanel dice;

    public CyclePanelTests()
    {
        LevelEditorTemplates.Register(f.Host.Runtime);
        var canvas = new SceneObject(f.Host.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        (mystery, dice) = CyclePanelBuilder.Build(canvas, f.Manipulator, 0f, 0f, 1f, 1f);
        // Both panels are active whichever one a test drives, so a load reaches the two of them.
        mystery.SceneObject.SetActive(true);
        dice.SceneObject.SetActive(true);
        f.Host.Step();
    }

    public void Dispose() => f.Dispose();

    private MysteryBubblePanel Panel(bool isDice) => isDice ? dice : mystery;

    /// <summary>
    /// With no arguments the array is empty, so Cycle() is a cycle without colours.
    /// </summary>
    private static ColorCycleDefinition Cycle(params int[] colors) => new() { colors = colors };

    /// <summary>
    /// The cycle number is zero-based and kept as text in the modifier's data: cycle 1 is stored as
    /// "1", while its cell label reads "M2" or "D2".
    /// </summary>
    private static BubbleData Cell(int x, int y, BubbleType type, BubbleModifierType modifier, int cycle) =>
        new(x, y, type) { modifiers = [new BubbleData.ModifierData { type = modifier, data = cycle.ToString(CultureInfo.InvariantCulture) }] };

    /// <summary>
    /// The puzzle travels as JSON, so the manipulator holds its own objects and not the lists a
    /// test built. Expectations must therefore be read back from the manipulator or the panel.
    /// </summary>
    private void Load(PuzzleData puzzle)
    {
        f.Manipulator.LoadLevel(Engine.Json.JsonUtility.ToJson(new LevelData { puzzles = [puzzle] }), true, 0);
        f.Host.Step();
    }

    private string Label(int x, int y) => f.Manipulator.Views[BubbleData.GetKey(x, y)].GetComponentInChildren<Text>(includeInactive: true)!.Value;

    private Sprite? Picture(int x, int y) => f.Manipulator.Views[BubbleData.GetKey(x, y)].GetComponentInChildren<Image>(includeInactive: true)!.Sprite;

    private static string[] Shown(MysteryColorCycle row) => [.. row.inputs.Select(i => i.Text)];

    [Theory]
    [InlineData(false, BubbleType.Pinwheel, BubbleModifierType.ColorCycle, "M")]
    [InlineData(true, BubbleType.Red, BubbleModifierType.RandomColorCycle, "D")]
    public void Deleting_a_cycle_removes_its_bubbles_and_renumbers_the_later_ones_at_once_keeping_the_tool(bool isDice, BubbleType bubble, BubbleModifierType modifier, string prefix)
    {
        // Each cycle has a different single colour, so the survivors can be told apart after their
        // numbers change.
        List<ColorCycleDefinition> cycles = [Cycle(0), Cycle(1), Cycle(2)];
        // Two cells use the middle cycle, so both must go with it. The blue bubble has no modifier
        // and must stay.
        Load(new PuzzleData
        {
            bubbles = [Cell(0, 0, bubble, modifier, 0), Cell(1, 0, bubble, modifier, 1), Cell(2, 0, bubble, modifier, 2), Cell(3, 0, bubble, modifier, 1), new BubbleData(4, 0, BubbleType.Blue)],
            cycles = isDice ? [] : cycles,
            dice = isDice ? cycles : [],
        });
        var panel = Panel(isDice);
        Assert.Equal(["1", "2", "3"], panel.instances.Select(r => r.Label));
        // Tool and bubble type are set to values that deletion has no reason to pick, which lets
        // the later check notice a change. The undo count is taken after this, so it measures the
        // deletion alone.
        f.Manipulator.SetActionType(ManipulatorActionType.DeleteBubble);
        f.Manipulator.SetBubbleType(BubbleType.Yellow);
        var undoSteps = f.Manipulator.UndoCount;

        // No frame is stepped between this call and the checks, so board, labels and rows must be
        // up to date when Delete returns.
        panel.instances[1].Delete();

        // Ordinal order puts Blue before both Pinwheel and Red, so one expected string serves both
        // cases.
        Assert.Equal("Blue(4,0) " + bubble + "(0,0) " + bubble + "(2,0)", string.Join(' ', f.Board().Split(' ').Order(StringComparer.Ordinal)));
        // The cell at (2,0) pointed to cycle 2. With cycle 1 gone that cycle moves down to 1, and
        // the cell's data has to follow or it would point past the end of the list.
        Assert.Equal(["0", "1"], new[] { f.Cell(0, 0), f.Cell(2, 0) }.Select(c => c.modifiers!.Single(m => m.type == modifier).data));
        Assert.Equal((prefix + "1", prefix + "2"), (Label(0, 0), Label(2, 0)));
        Assert.Equal(["1", "2"], panel.instances.Select(r => r.Label));
        Assert.Equal([[0], [2]], panel.DataLocation.Select(c => c.colors));
        Assert.Equal((ManipulatorActionType.DeleteBubble, BubbleType.Yellow), (f.Manipulator.State.ActionType, f.Manipulator.BubbleType));

        // One undo step brings the cycle and its bubbles back.
        Assert.Equal(undoSteps + 1, f.Manipulator.UndoCount);
        f.Manipulator.Undo();
        f.Host.Step();
        Assert.Equal(3, panel.DataLocation.Count);
        Assert.Equal("1", f.Cell(1, 0).modifiers!.Single(m => m.type == modifier).data);
    }

    /// <summary>
    /// Matching ignores case and goes by prefix, the longer name winning: "pink" gives PI (5) but
    /// "purple" gives P (4). Unknown text leaves the slot empty and later colours move up, so in
    /// "R,-,G" the G typed in the third slot ends in the second.
    /// </summary>
    [Theory]
    [InlineData("R,-,G", new[] { 1, 3 }, "R,G,-,-")]
    [InlineData("pink,purple,x,b", new[] { 5, 4, 0 }, "PI,P,B,-")]
    [InlineData("Yellowish,PIN,r", new[] { 2, 5, 1 }, "Y,PI,R,-")]
    [InlineData("x,-,?", new int[0], "-,-,-,-")]
    public void Typed_slots_take_the_colour_named_and_close_up_at_once(string typed, int[] stored, string shown)
    {
        Load(new PuzzleData { cycles = [Cycle()] });
        var row = mystery.instances.Single();
        var texts = typed.Split(',');
        for (var i = 0; i < texts.Length; i++)
        {
            row.OnEndEdit(row.inputs[i], texts[i]);
        }

        Assert.Equal(stored, row.Definition.colors);
        // The row edits the very object in the manipulator's list, so a typed colour reaches the
        // level without being copied back.
        Assert.Same(row.Definition, f.Manipulator.Cycles[0]);
        Assert.Equal(shown.Split(','), Shown(row).Take(4));
        Assert.All(Shown(row).Skip(4), s => Assert.Equal("-", s));
        // At most three colours are stored in these cases, so the last slot is empty and keeps
        // black text, while a filled slot takes its colour.
        Assert.Equal(Color.Black, row.inputs[^1].TextComponent!.Color);
        if (stored.Length > 0)
        {
            Assert.Equal(MysteryColorCycle.colors[stored[0]].color, row.inputs[0].TextComponent!.Color);
        }
    }

    [Fact]
    public void The_colour_table_names_each_colour_by_its_shortest_free_prefix()
    {
        // Position and index must agree, because stored colour numbers index this table directly.
        // Purple holds P, so pink needs two letters.
        Assert.Equal(
            ["0 B 3484d8", "1 R d22d2b", "2 Y ea9115", "3 G 11952a", "4 P 891fc4", "5 PI e746a1"],
            MysteryColorCycle.colors.Select(e => $"{e.index} {e.name} {Hex(e.color)}"));

        // Rounding matters: a channel of 0x34 is 52/255, and a product just under 52 would become
        // 33 if it were cut off.
        static string Hex(Color c) => string.Concat(new[] { c.R, c.G, c.B }.Select(v => ((int)MathF.Round(v * 255f)).ToString("x2", CultureInfo.InvariantCulture)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_step_preview_shows_each_cycles_colours_in_turn_and_reset_starts_again(bool isDice)
    {
        var (modifier, bubble) = isDice ? (BubbleModifierType.RandomColorCycle, BubbleType.Green) : (BubbleModifierType.ColorCycle, BubbleType.Pinwheel);
        List<ColorCycleDefinition> cycles = [Cycle(0, 1), Cycle()];
        Load(new PuzzleData { bubbles = [Cell(0, 0, bubble, modifier, 0), Cell(1, 0, bubble, modifier, 1)], cycles = isDice ? [] : cycles, dice = isDice ? cycles : [] });
        var panel = Panel(isDice);
        // One distinct sprite for each of the six colour numbers lets a cell's picture tell which
        // colour is showing.
        var sprites = Enumerable.Range(0, 6).Select(i => Sprite.CreateShape(SpriteShape.Circle, new Vector2(8f, 8f), name: "colour" + i)).ToArray();
        panel.previewSprites = sprites;
        var look = (Picture(0, 0), Picture(1, 0));
        var caption = panel.previewButtonText!;

        var steps = new List<Sprite?>();
        for (var i = 0; i < 3; i++)
        {
            panel.Preview();
            steps.Add(Picture(0, 0));
        }

        // The two-colour cycle wraps on the third step. The cell on the empty cycle keeps the
        // picture it had.
        Assert.Equal([sprites[0], sprites[1], sprites[0]], steps);
        Assert.Equal("Step", caption.Value);
        Assert.Same(look.Item2, Picture(1, 0));

        panel.ResetPreview();
        Assert.Equal("Preview", caption.Value);
        Assert.Equal(look, (Picture(0, 0), Picture(1, 0)));
        // Without the restart this fourth step would show sprite 1, so sprite 0 proves that the
        // reset also rewinds the position.
        panel.Preview();
        Assert.Same(sprites[0], Picture(0, 0));
    }

    /// <summary>
    /// The mystery tool replaces the red bubble with a pinwheel as it adds the modifier; the dice
    /// tool only adds the modifier and keeps the bubble. The second row has index 1, hence data "1"
    /// and a label ending in 2.
    /// </summary>
    [Theory]
    [InlineData(false, ManipulatorActionType.PlaceBubbleAndModifier, BubbleType.Pinwheel, BubbleModifierType.ColorCycle, "M2")]
    [InlineData(true, ManipulatorActionType.PlaceModifier, BubbleType.Red, BubbleModifierType.RandomColorCycle, "D2")]
    public void A_rows_paint_tool_paints_its_cycle(bool isDice, ManipulatorActionType action, BubbleType painted, BubbleModifierType modifier, string label)
    {
        Load(new PuzzleData { bubbles = [new BubbleData(0, 0, BubbleType.Red)], cycles = [Cycle(0), Cycle(1)], dice = [Cycle(0), Cycle(1)] });
        f.Manipulator.SetBubbleType(BubbleType.Red);
        var panel = Panel(isDice);

        panel.instances[1].Activate();
        f.Manipulator.PerformAction(new GridPosition(0, 0));

        Assert.Equal((action, new BubbleModifierInfo(modifier, "1")), (f.Manipulator.State.ActionType, f.Manipulator.Modifier!.Value));
        Assert.Equal(isDice ? BubbleType.Red : BubbleType.Pinwheel, f.Manipulator.BubbleType);
        Assert.Equal(painted, f.Cell(0, 0).Type);
        Assert.Equal("1", f.Cell(0, 0).modifiers!.Single(m => m.type == modifier).data);
        Assert.Equal(label, Label(0, 0));
    }

    [Fact]
    public void Add_appends_a_cycle_of_the_new_colours_and_a_load_rebuilds_the_rows()
    {
        Load(new PuzzleData { cycles = [Cycle(3)] });
        mystery.newDefinitionColors = [2, 4];

        mystery.Add();

        Assert.Equal([[3], [2, 4]], f.Manipulator.Cycles.Select(c => c.colors));
        Assert.Equal(["1", "2"], mystery.instances.Select(r => r.Label));
        Assert.Equal(["Y", "P", "-"], Shown(mystery.instances[1]).Take(3));

        // This puzzle has no mystery cycles, so the load must empty one panel and fill the other.
        Load(new PuzzleData { dice = [Cycle(1)] });
        Assert.Empty(mystery.instances);
        Assert.Equal(["R"], dice.instances.Select(r => Shown(r)[0]));
        // Only active children count, as the content may still hold inactive ones.
        Assert.DoesNotContain(mystery.content!.SceneObject.Children, c => c.ActiveSelf);
    }
}
