/*
 * Sets up the group and roll editors for tests without the full editor scene. The constructor
 * prepares templates, canvas, lists and the objects that confirmation dialogs rely on; Open then
 * loads the puzzles, creates both editors and connects their events. Groups and Rolls are null
 * until Open has run, so a test calls it first. The static helpers make groups, cells and puzzles,
 * and the text helpers turn stored indices and labels into short strings to compare.
 */
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Puzzles;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.RandomGroups;
using Editor = Game.Tools.LevelEditor.LevelEditor;
using RollType = Game.Gameplay.Board.Puzzles.ChainedRandomizer<Game.Core.Board.BubbleType>.SelectionMethod;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>
/// The group and roll editors built and wired as the random-bubble panel does, with the scene's row templates, over
/// an editor fixture that also carries the "LevelEditor" object that asks before destructive commands.
/// </summary>
internal sealed class RandomGroupRig : IDisposable
{
    public RandomGroupRig()
    {
        var runtime = F.Host.Runtime;
        LevelEditorTemplates.Register(runtime);
        var canvas = new SceneObject(runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var root = new SceneObject(runtime, Editor.ObjectName, isUi: true);
        root.SetParent(canvas, false);
        Editor = root.AddComponent<Editor>();
        // The editor component is given the fixture's manipulator, so commands from the dialogs
        // and from the tests act on the same level.
        Editor.manipulator = F.Manipulator;
        var overlay = new SceneObject(runtime, Game.Tools.LevelEditor.Ui.ModalDisplay.OverlayName, isUi: true);
        overlay.SetParent(canvas, false);
        overlay.AddComponent<Button>();
        overlay.SetActive(false);
        RollContent = RandomGroupTemplates.RollList(canvas, "Rolls", 0f, 0.5f, 1f, 1f);
        GroupContent = RandomGroupTemplates.GroupList(canvas, "Groups", 0f, 0f, 1f, 0.5f);
        // The path must be registered before the next line loads it. The labelled cell then
        // replaces the fixture's bubble template, giving each view a text to read group marks
        // from.
        runtime.Templates.Register(CellTemplatePath, LabelledCell);
        F.Manipulator.bubbleTemplate = Resources.Load<TemplateAsset>(CellTemplatePath);
        F.Host.Step();
    }

    private const string CellTemplatePath = "Test/LabelledCell";

    /// <summary>
    /// The initializer runs before the constructor body, which already needs the fixture's runtime.
    /// </summary>
    public EditorFixture F { get; } = new();

    public Editor Editor { get; }

    public RectTransform GroupContent { get; }

    public RectTransform RollContent { get; }

    public RandomBubbleEditor Groups { get; private set; } = null!;

    public WinningRollEditor Rolls { get; private set; } = null!;

    public LevelManipulator Manipulator => F.Manipulator;

    public int BoardRefreshes { get; private set; }

    /// <summary>Loads a one-puzzle level (or more) and opens the editors on its first puzzle.</summary>
    public RandomGroupRig Open(params PuzzleData[] puzzles)
    {
        // Without arguments the fixture's current level stays loaded, which covers a puzzle that
        // has no groups yet.
        if (puzzles.Length > 0)
        {
            Manipulator.LoadLevel(Engine.Json.JsonUtility.ToJson(new Game.Gameplay.Board.Levels.Model.LevelData { puzzles = [.. puzzles] }), true, 0);
        }

        // The roll editor has to exist first, because the subscriptions below bind to this
        // instance. Replacing it later would leave the group editor calling the old one.
        Rolls = new WinningRollEditor(Manipulator, Resources.Load<TemplateAsset>(RandomGroupTemplates.RollTemplatePath)!, RollContent);
        Groups = new RandomBubbleEditor(Manipulator, Resources.Load<TemplateAsset>(RandomGroupTemplates.GroupTemplatePath)!, GroupContent);
        Groups.OnAddToWinningRoll += Rolls.Add;
        Groups.OnDeleteGroup += Rolls.Remove;
        Groups.OnRefreshBoard += Rolls.RebuildGroups;
        // Counts refreshes for the tests. It runs after the roll list's rebuild, as handlers are
        // called in the order they were added.
        Groups.OnRefreshBoard += () => BoardRefreshes++;
        Groups.OnInvalidate += Rolls.DisableGroupUpdates;
        F.Host.Step();
        return this;
    }

    /// <summary>
    /// Without weights all six colours are equally likely. The exclusions are spread into a new
    /// collection, so a group does not share the caller's array.
    /// </summary>
    public static RandomBubbleDefinition Group(RollType roll = RollType.Once, int[]? weights = null, params int[] exclusions) =>
        new() { rollType = roll, weights = weights ?? [1, 1, 1, 1, 1, 1], exclusions = [.. exclusions] };

    /// <summary>
    /// The group index is stored as text in the modifier, with the invariant culture, and the cell
    /// itself is blue underneath.
    /// </summary>
    public static BubbleData RandomCell(int x, int y, int group) =>
        new(x, y, BubbleType.Blue) { modifiers = [new BubbleData.ModifierData { type = BubbleModifierType.Random, data = group.ToString(System.Globalization.CultureInfo.InvariantCulture) }] };

    public static PuzzleData Puzzle(RandomBubbleDefinition[] groups, PuzzleData.RollPair[]? roll = null, params BubbleData[] cells) =>
        new() { randoms = [.. groups], roll = [.. roll ?? []], bubbles = [.. cells] };

    /// <summary>The group index each random cell stores, as "x,y:index", by row and column.</summary>
    public string CellGroups() => string.Join(' ', Manipulator.Models.Values.OrderBy(c => c.y).ThenBy(c => c.x)
        .Select(c => $"{c.x},{c.y}:{c.modifiers?.FirstOrDefault(m => m.type == BubbleModifierType.Random)?.data}"));

    /// <summary>
    /// Gives an empty string when the cell has no text component, but fails when there is no view
    /// at that position.
    /// </summary>
    public string CellLabel(int x, int y) =>
        Manipulator.Views[BubbleData.GetKey(x, y)].GetComponentInChildren<Text>(includeInactive: true)?.Value ?? "";

    /// <summary>
    /// Reads the first puzzle's roll in stored order, which can differ from the order of the rows
    /// on screen.
    /// </summary>
    public string Roll() => string.Join(' ', Manipulator.Rolls[0].Select(p => $"{p.index}:{p.value}"));

    public string[] Labels => [.. Groups.Groups.Select(r => r.Label)];

    /// <summary>Steps frames of engine time.</summary>
    public void Wait(float seconds) => F.Host.Step((int)MathF.Ceiling(seconds * 60f));

    // A cell image with a text that modifiers write their marks into.
    private static SceneObject LabelledCell()
    {
        var cell = new SceneObject(EngineRuntime.Current, "Cell", isUi: true);
        cell.AddComponent<Image>();
        var label = new SceneObject(cell.Runtime, "Label", isUi: true);
        label.SetParent(cell, false);
        label.AddComponent<Text>();
        return cell;
    }

    public void Dispose()
    {
        // The null checks cover a test that ends before Open has created the editors. The fixture
        // goes last, as both editors work on its manipulator.
        Groups?.Dispose();
        Rolls?.Dispose();
        F.Dispose();
    }
}
