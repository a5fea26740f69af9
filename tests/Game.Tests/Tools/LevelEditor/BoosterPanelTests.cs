/*
 * Drives the booster panels of the level editor against a real manipulator in a headless host and
 * checks what they show and what they write back into the level. The constructor builds both
 * panels and a hidden overlay under one canvas; a test then calls Open, which loads a level and
 * activates the panels, and Choose, which picks a type through a picker's drop-down. Shown reads
 * the pickers and Stored reads the manipulator's entries, so a test can tell a change on screen
 * from a change in the level. The pickers do not exist until Open has run.
 */
using Engine.Core;
using Engine.UI;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Core.Frame.Config;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor.Boosters;
using Game.Tools.LevelEditor.Ui;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The booster panels as the editor scene builds them, three pickers for each usage.</summary>
public sealed class BoosterPanelTests : IDisposable
{
    private readonly EditorFixture f = new();
    private readonly SceneObject overlay;
    private readonly BoosterUsagePanel preLevel;
    private readonly BoosterUsagePanel inLevel;

    public BoosterPanelTests()
    {
        LevelEditorTemplates.Register(f.Host.Runtime);
        var canvas = new SceneObject(f.Host.Runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        (preLevel, inLevel) = BoosterPanelBuilder.Build(canvas, f.Manipulator, 0f, 0f, 1f, 1f);
        // The overlay is found by its name and starts inactive, so a test can check that it is
        // inactive again after a drop-down closes.
        overlay = new SceneObject(f.Host.Runtime, ModalDisplay.OverlayName, isUi: true);
        overlay.SetParent(canvas, false);
        overlay.AddComponent<Button>();
        overlay.SetActive(false);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Treats each usage other than PreLevel as in-level.
    /// </summary>
    private BoosterUsagePanel Panel(BoosterUsage usage) => usage == BoosterUsage.PreLevel ? preLevel : inLevel;

    /// <summary>Shows the panel (its pickers are made then) over a level with the given booster entries.</summary>
    private void Open(params LevelData.BoosterData[] boosters)
    {
        Load(boosters);
        preLevel.SceneObject.Parent!.SetActive(true);

        // The pickers are made as the panel starts, and their drop-downs hide as they start, a frame later.
        f.Host.Step(2);
    }

    private void Load(params LevelData.BoosterData[] boosters)
    {
        // Goes through JSON and LoadLevel, so the entries reach the manipulator the way a saved
        // level does, not by assignment.
        f.Manipulator.LoadLevel(Engine.Json.JsonUtility.ToJson(new LevelData { puzzles = [new PuzzleData()], boosters = boosters }), true, 0);
        f.Host.Step();
    }

    private static LevelData.BoosterData Entry(BoosterUsage usage, params BoosterType[] types) => new() { usage = usage, boosters = types };

    private static BoosterType[] Shown(BoosterUsagePanel panel) => [.. panel.pickers.Select(p => p.CurrentValue)];

    /// <summary>
    /// Joins the entries as "InLevel: None SuperAim None", with " | " between entries, so one
    /// string comparison covers usage, order and list length.
    /// </summary>
    private string Stored() => string.Join(" | ", f.Manipulator.Boosters.Select(b => b.usage + ": " + string.Join(' ', b.boosters)));

    /// <summary>
    /// Works only for an offered type: typeMap and toggles run in parallel, and IndexOf gives -1
    /// for a type not in the map, which makes the indexing throw.
    /// </summary>
    private void Choose(BoosterPicker picker, BoosterType type)
    {
        picker.Toggle();
        f.Host.Step();
        Assert.True(picker.dropDown!.SceneObject.ActiveInHierarchy);
        picker.dropDown.toggles[picker.dropDown.typeMap.IndexOf(type)].IsOn = true;
        f.Host.Step();
    }

    [Fact]
    public void A_level_without_entries_shows_none_everywhere_and_gains_an_entry_only_when_a_picker_changes()
    {
        Open();
        Assert.Equal([BoosterType.None, BoosterType.None, BoosterType.None], Shown(preLevel));
        Assert.Equal([BoosterType.None, BoosterType.None, BoosterType.None], Shown(inLevel));
        // Placing a bubble edits the level without touching a picker, which shows that an
        // unrelated edit does not create booster entries.
        f.Manipulator.SetActionType(Game.Tools.LevelEditor.ManipulatorActionType.PlaceBubble);
        f.Place(Game.Core.Board.BubbleType.Red, 0, 0);
        Assert.Empty(f.Manipulator.Boosters);

        // Changing the middle picker writes all three values, so its neighbours are stored as
        // None.
        Choose(inLevel.pickers[1], BoosterType.SuperAim);

        Assert.Equal("InLevel: None SuperAim None", Stored());
        Assert.Equal(["None", "SuperAim", "None"], inLevel.pickers.Select(p => p.label!.Value));
        Assert.False(inLevel.pickers[1].dropDown!.SceneObject.ActiveSelf);
        Assert.False(overlay.ActiveSelf);
        // The one entry belongs to the in-level panel, so its usage is saved as the number 1.
        Assert.Contains("\"usage\":1", f.Manipulator.SaveLevel("", 0, 0, false), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(BoosterUsage.PreLevel)]
    [InlineData(BoosterUsage.InLevel)]
    public void A_shorter_list_shows_none_past_its_end_and_a_change_extends_it_to_every_picker(BoosterUsage usage)
    {
        // The other usage gets an entry too and is placed first, so an edit that went by position
        // and not by usage would change the wrong one.
        var other = usage == BoosterUsage.PreLevel ? BoosterUsage.InLevel : BoosterUsage.PreLevel;
        Open(Entry(other, BoosterType.Umbrella), Entry(usage, BoosterType.Fireworks, BoosterType.SuperSwap));
        Assert.Equal([BoosterType.Fireworks, BoosterType.SuperSwap, BoosterType.None], Shown(Panel(usage)));
        // Showing None in the third picker must not lengthen the stored list; it stays at two
        // until a picker changes.
        Assert.Equal(2, Panel(usage).GetBoosterData()!.boosters.Length);

        Choose(Panel(usage).pickers[0], BoosterType.RootBeerBlast);

        Assert.Equal([BoosterType.RootBeerBlast, BoosterType.SuperSwap, BoosterType.None], Panel(usage).GetBoosterData()!.boosters);
        Assert.Equal([BoosterType.Umbrella], Panel(other).GetBoosterData()!.boosters);
        Assert.Equal(2, f.Manipulator.Boosters.Length);
    }

    [Fact]
    public void A_load_updates_every_picker_and_a_value_set_again_raises_and_writes_nothing()
    {
        Open(Entry(BoosterUsage.InLevel, BoosterType.SuperAim));
        // Loads while the panels are already open, so the existing pickers have to take the new
        // values. The pre-level panel goes from no entry to three types.
        Load(Entry(BoosterUsage.PreLevel, BoosterType.BeachBallBurst, BoosterType.Fireworks, BoosterType.Umbrella), Entry(BoosterUsage.InLevel, BoosterType.VarazOdeziExtraMoves));
        Assert.Equal([BoosterType.BeachBallBurst, BoosterType.Fireworks, BoosterType.Umbrella], Shown(preLevel));
        Assert.Equal([BoosterType.VarazOdeziExtraMoves, BoosterType.None, BoosterType.None], Shown(inLevel));

        var before = Stored();
        var raised = 0;
        inLevel.pickers[0].OnValueChanged += () => raised++;
        // The same value is set twice, once through the property and once through the drop-down,
        // since both routes must stay silent.
        inLevel.pickers[0].CurrentValue = BoosterType.VarazOdeziExtraMoves;
        Choose(inLevel.pickers[0], BoosterType.VarazOdeziExtraMoves);

        Assert.Equal((0, before), (raised, Stored()));
        // A write would have padded the list to three, so a single element shows that none
        // happened.
        Assert.Single(inLevel.GetBoosterData()!.boosters);
    }

    // Nothing is on for a type the drop-down does not offer: closing without a choice used to write none over it.
    [Fact]
    public void A_picker_of_a_type_not_offered_shows_it_and_keeps_it_when_closed_without_a_choice()
    {
        // Must be set before Open, because the pickers are made when the panel starts.
        inLevel.allowedTypes = [BoosterType.None, BoosterType.SuperAim];
        Open(Entry(BoosterUsage.InLevel, BoosterType.Umbrella));
        var picker = inLevel.pickers[0];
        Assert.Equal(("Umbrella", inLevel.boosterFactory?.GetDefinition(BoosterType.Umbrella)?.Icon), (picker.label!.Value, picker.image!.Sprite));

        picker.Toggle();
        f.Host.Step();
        Assert.False(picker.dropDown!.HasChoice);
        // Pressing the overlay closes the drop-down with no toggle on.
        overlay.GetComponent<Button>()!.Press();
        f.Host.Step();

        Assert.Equal(BoosterType.Umbrella, picker.CurrentValue);
        Assert.Equal("InLevel: Umbrella", Stored());
        Assert.False(overlay.ActiveSelf);
        // A real choice still replaces the unoffered type and pads the list to three.
        Choose(picker, BoosterType.SuperAim);
        Assert.Equal("InLevel: SuperAim None None", Stored());
    }
}
