/*
 * Builds the palette on a canvas and works it as a user would: a toggle is switched on, an edit of
 * the count field is ended, or a level is loaded. The tests then read the manipulator's state, the
 * panels that are active and the LoadPuzzleEvents sent. Panels and buttons are found by their
 * scene object names and paths, so renaming one breaks these tests.
 */
using Engine.Core;
using Engine.Json;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The editor's palette as the scene builds it, over a started manipulator with the shipped definitions.</summary>
public sealed class PaletteTests : IDisposable
{
    private readonly EditorFixture editor = new();
    private readonly SceneObject palette;
    /// <summary>
    /// Holds the puzzle indexes asked for through LoadPuzzleEvent, in order, counted from the end
    /// of the constructor.
    /// </summary>
    private readonly List<int> loadRequests = [];

    public PaletteTests()
    {
        var runtime = editor.Host.Runtime;
        // Templates are registered before any panel is built, and the attribute panels are
        // attached before the first step, so start-up runs on the complete palette.
        LevelEditorPalette.RegisterTemplates(runtime);
        var canvas = new SceneObject(runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        Primary = LevelEditorPalette.Build(canvas, editor.Manipulator, 0.7f, 0f, 1f, 1f);
        LevelEditorPalette.UseOthersPanel(Primary, LevelEditorAttributePanels.Build(canvas, editor.Manipulator));
        palette = Primary.SceneObject;
        editor.Host.Bus.AddEventHandler<LoadPuzzleEvent>(e => loadRequests.Add(e.PuzzleIndex));
        editor.Host.Step(3);
        // The steps above may already have asked for a puzzle; clearing the list leaves just the
        // requests a test causes itself.
        loadRequests.Clear();
    }

    public void Dispose() => editor.Dispose();

    private EditorPrimaryCategoryPopulator Primary { get; }

    private EditorSecondaryCategoryPopulator Secondary => Primary.secondaryCategoryPopulator!;

    private BossModePanelPopulator Boss => Secondary.bossPanel!.GetComponent<BossModePanelPopulator>()!;

    private LevelManipulator Manipulator => editor.Manipulator;

    private SceneObject Primaries => palette.FindChild("Panels")!;

    /// <summary>
    /// The secondary panels sit inside the primary Modes panel, not beside it.
    /// </summary>
    private SceneObject Secondaries => Primaries.FindChild("Modes/Secondary/Panels")!;

    /// <summary>
    /// Gives the names in child order and includes inactive objects, so tests filter by ActiveSelf
    /// where visibility matters.
    /// </summary>
    private static string[] Children(SceneObject parent) =>
        [.. Enumerable.Range(0, parent.Transform.ChildCount).Select(i => parent.Transform.GetChild(i).SceneObject.Name)];

    /// <summary>
    /// Throws with both names when the child or its Toggle is missing, which tells more than a null
    /// reference in the middle of a test.
    /// </summary>
    private static Toggle Button(SceneObject panel, string name) => panel.FindChild(name)?.GetComponent<Toggle>()
        ?? throw new InvalidOperationException($"No button {name} in {panel.Name}.");

    private SceneObject AttributesPanel => Secondary.GetOthersPanel()!.attributesPanel!.SceneObject;

    /// <summary>
    /// Single throws unless exactly one panel is active, so each use also checks that the tabs
    /// exclude one another.
    /// </summary>
    private string ActiveSecondary => Children(Secondaries).Single(n => Secondaries.FindChild(n)!.ActiveSelf);

    private void Count(string text)
    {
        Boss.numberOfPuzzlesInput!.Text = text;
        // The test raises the end of the edit by hand, since that is the event the panel has to
        // react to.
        Boss.numberOfPuzzlesInput.OnEndEdit.Invoke(text);
    }

    private bool[] ShownToggles => [.. Boss.puzzleToggles.Select(t => t.SceneObject.ActiveSelf)];

    [Fact]
    public void The_category_buttons_read_in_order_and_the_palette_opens_on_modes_and_boss()
    {
        Assert.Equal(["Modes", "Obstacle", "Booster"], Children(palette.FindChild("Categories")!));
        Assert.Equal(["Birds", "Boss", "Ropes", "Others"], Children(Primaries.FindChild("Modes/Secondary/Categories")!));
        Assert.Equal(["Modes"], Children(Primaries).Where(n => Primaries.FindChild(n)!.ActiveSelf));
        Assert.Equal("Boss", ActiveSecondary);
        // The None panel exists although no category button leads to it.
        Assert.Contains("None", Children(Primaries));
    }

    /// <summary>
    /// Red, Blue and Purple are basic and turn up wherever they are asked for, even in None. Rock
    /// is offered under Obstacle and Rainbow under Booster, and neither shows in the other panels
    /// tried.
    /// </summary>
    [Theory]
    [InlineData("Modes", "Red", true)]
    [InlineData("Modes", "Rock", false)]
    [InlineData("Modes", "Rainbow", false)]
    [InlineData("Obstacle", "Red", true)]
    [InlineData("Obstacle", "Rock", true)]
    [InlineData("Obstacle", "Rainbow", false)]
    [InlineData("Booster", "Blue", true)]
    [InlineData("Booster", "Rainbow", true)]
    [InlineData("Booster", "Rock", false)]
    [InlineData("None", "Purple", true)]
    [InlineData("None", "Rock", false)]
    public void Basic_bubbles_are_in_every_primary_panel_and_tagged_ones_only_in_their_own(string panel, string bubble, bool offered) =>
        Assert.Equal(offered, Children(Primaries.FindChild(panel)!).Contains(bubble));

    [Theory]
    [InlineData("Ropes", "Scout", true)]
    [InlineData("Ropes", "Rope", true)]
    [InlineData("Ropes", "RopeStopper", true)]
    [InlineData("Birds", "RescueTarget", true)]
    [InlineData("Boss", "BossStartPosition", true)]
    [InlineData("Others", "Cloud", true)]
    [InlineData("Others", "BoxingGlove", true)]
    [InlineData("Others", "Red", false)]
    [InlineData("Birds", "Rope", false)]
    public void Secondary_panels_offer_their_bubbles_and_then_their_modifiers(string panel, string button, bool offered) =>
        Assert.Equal(offered, Children(Secondaries.FindChild(panel)!).Contains(button));

    [Fact]
    public void Modifier_buttons_follow_the_bubbles_of_their_panel_in_list_order()
    {
        var ropes = Children(Secondaries.FindChild("Ropes")!);
        // The whole list is compared, so an extra, missing or moved button fails, which the single
        // lookups above would not notice.
        Assert.Equal(["BossTrack", "Scout", "Rope", "RopeStopper", "RopeAnchor"], ropes);
    }

    [Fact]
    public void Picking_a_bubble_sets_the_place_tool_with_its_type()
    {
        // Starting from the delete tool proves that picking the bubble is what switches back to
        // placing.
        Manipulator.SetActionType(ManipulatorActionType.DeleteBubble);
        Button(Primaries.FindChild("Obstacle")!, "Rock").IsOn = true;

        Assert.Equal(BubbleType.Rock, Manipulator.BubbleType);
        Assert.Equal(ManipulatorActionType.PlaceBubble, Manipulator.State.ActionType);
    }

    [Fact]
    public void The_boxing_glove_shows_the_attributes_with_data_zero_and_a_bubble_pick_hides_them()
    {
        var glove = Secondary.modifierList!.GetDefinitionFromType(BubbleModifierType.BoxingGlove)!;
        // A leftover value in the shared definition must not survive the pick: both the definition
        // and the paint modifier end up with "0".
        glove.data = "240";

        Button(Secondaries.FindChild("Others")!, "BoxingGlove").IsOn = true;

        Assert.Equal("0", glove.data);
        Assert.Equal(new BubbleModifierInfo(BubbleModifierType.BoxingGlove, "0"), Manipulator.Modifier);
        Assert.Equal(ManipulatorActionType.PlaceModifier, Manipulator.State.ActionType);
        Assert.True(AttributesPanel.ActiveSelf);

        Button(Primaries.FindChild("Modes")!, "Red").IsOn = true;
        Assert.False(AttributesPanel.ActiveSelf);
        Assert.Equal(BubbleType.Red, Manipulator.BubbleType);
    }

    [Fact]
    public void Another_modifier_hides_the_attributes_and_becomes_the_paint_modifier()
    {
        // The glove is picked first so that the attributes panel is open and the next pick has
        // something to hide.
        Button(Secondaries.FindChild("Others")!, "BoxingGlove").IsOn = true;
        Button(Secondaries.FindChild("Others")!, "Anchor").IsOn = true;

        Assert.False(AttributesPanel.ActiveSelf);
        Assert.Equal(new BubbleModifierInfo(BubbleModifierType.Anchor, ""), Manipulator.Modifier);
    }

    [Theory]
    [InlineData("3", 3, "3")]
    [InlineData("9", 2, "2")]
    [InlineData("0", 2, "2")]
    [InlineData("abc", 2, "2")]
    [InlineData("7", 7, "7")]
    public void The_puzzle_count_takes_one_to_seven_and_shows_the_count_again(string text, int count, string shown)
    {
        // Starts from a valid count of 2, so that a refused entry has a value to fall back to: 9,
        // 0 and abc all leave 2 and write it back into the field.
        Count("2");
        Count(text);

        Assert.Equal(count, Manipulator.NumberOfPuzzles);
        Assert.Equal(shown, Boss.numberOfPuzzlesInput!.Text);
        // All seven toggles exist from the start; the count decides how many are shown. Their
        // captions run from 1 while their indexes run from 0.
        Assert.Equal([.. Enumerable.Range(0, 7).Select(i => i < count)], ShownToggles);
        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], Boss.puzzleToggles.Select(t => t.SceneObject.FindChild("Caption")!.GetComponent<Text>()!.Value));
    }

    [Fact]
    public void A_puzzle_toggle_loads_its_puzzle()
    {
        Count("3");
        // Index 2 is the button captioned 3. Switching it on must send one load request and leave
        // the other shown toggles off.
        Boss.puzzleToggles[2].IsOn = true;

        Assert.Equal(2, Manipulator.CurrentPuzzleIndex);
        Assert.Equal([2], loadRequests);
        Assert.Equal([false, false, true], Boss.puzzleToggles.Take(3).Select(t => t.IsOn));
    }

    [Fact]
    public void Lowering_the_count_below_the_selected_puzzle_selects_and_loads_the_first()
    {
        Count("4");
        Boss.puzzleToggles[3].IsOn = true;

        // The selected index 3 does not exist among two puzzles, so the selection falls back to 0
        // and that puzzle is loaded. The requests are then 3 from the click and 0 from the
        // fallback.
        Count("2");

        Assert.Equal(0, Manipulator.CurrentPuzzleIndex);
        Assert.Equal(2, Manipulator.NumberOfPuzzles);
        Assert.True(Boss.puzzleToggles[0].IsOn);
        Assert.False(Boss.puzzleToggles[3].IsOn);
        Assert.Equal([3, 0], loadRequests);
    }

    [Theory]
    [InlineData(2, "Boss")]
    [InlineData(1, "Birds")]
    public void A_loaded_level_of_several_puzzles_opens_the_boss_panel(int puzzles, string tab)
    {
        Secondaries.FindChild("Birds")!.SetActive(true);
        // Opens Birds first, so that a Boss tab afterwards can come just from loading the level.
        // The type is written in full because this class has a method named Button.
        Secondary.categoryContainer!.Find("Birds")!.SceneObject.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.Equal("Birds", ActiveSecondary);

        var file = new LevelData { puzzles = [.. Enumerable.Range(1, puzzles).Select(i => EditorFixture.Puzzle(i, new BubbleData(0, 0, BubbleType.Red)))] };
        // The last puzzle is the one opened, so with two puzzles the second toggle must be on
        // instead of the default first.
        Manipulator.LoadLevel(JsonUtility.ToJson(file), true, puzzles - 1);

        Assert.Equal(tab, ActiveSecondary);
        Assert.True(Boss.puzzleToggles[puzzles - 1].IsOn);
        Assert.Equal([.. Enumerable.Range(0, 7).Select(i => i < puzzles)], ShownToggles);
        // The toggle follows a puzzle that is already loaded, so switching it must not ask for the
        // same puzzle again.
        Assert.Empty(loadRequests);
    }
}
