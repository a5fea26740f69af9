/*
 * Builds the inspector over an editor fixture and drives it through its own controls: text fields,
 * toggles and buttons. Edits are checked in both directions, from a control into the level
 * properties and from a loaded level back into the controls. The constructor registers the
 * templates, builds the panel under a canvas, activates it and steps once, so each test starts
 * with the fields filled in. The label test needs no panel and runs one bare field over a small
 * sample class.
 */
using Engine.Core;
using Engine.Json;
using Engine.Maths;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Levels.Model;
using Game.Scenes.LevelEditor;
using Game.Tools.LevelEditor;
using Game.Tools.LevelEditor.Inspector;

namespace Game.Tests.Tools.LevelEditor;

/// <summary>The editor's property inspector, built from the scene's templates over a started manipulator.</summary>
public sealed class PropertyInspectorTests : IDisposable
{
    private readonly EditorFixture editor = new();
    private readonly LevelPropertyInspector inspector;

    public PropertyInspectorTests()
    {
        // The templates go into the same runtime that the panel is built in, ahead of the build
        // that uses them.
        PropertyInspectorBuilder.Register(editor.Host.Runtime);
        var root = new SceneObject(editor.Host.Runtime, "Root", isUi: true);
        root.SetParent(new SceneObject(editor.Host.Runtime, "Canvas", isUi: true).AddComponent<Canvas>().SceneObject, false);
        inspector = PropertyInspectorBuilder.Build(root, editor.Manipulator, 0f, 0f, 1f, 1f);
        // The fields are read by the tests straight after construction, so the panel is activated
        // and given one frame first.
        inspector.SceneObject.SetActive(true);
        editor.Host.Step();
    }

    public void Dispose() => editor.Dispose();

    private LevelProperties Properties => editor.Manipulator.LevelProperties;

    /// <summary>
    /// Reads the container's children anew on each access, so a test sees the fields as they are at
    /// that moment and in their sibling order.
    /// </summary>
    private IEnumerable<SceneObject> Fields => inspector.itemContainer!.SceneObject.Children;

    [Fact]
    public void The_level_properties_show_as_eighteen_fields_in_declaration_order_with_their_labels_and_colours()
    {
        (string Label, string Kind)[] expected =
        [
            ("Blue PowerUp Fills", "Float"), ("Yellow PowerUp Fills", "Float"), ("Red PowerUp Fills", "Float"),
            ("Green PowerUp Fills", "Float"), ("Pink PowerUp Fills", "Float"), ("Purple PowerUp Fills", "Float"),
            ("Shot Count", "Integer"), ("Min Moves", "Integer"), ("Avg Match Size", "Integer"), ("Max Powerups", "Integer"),
            ("Is Hard Level", "Boolean"), ("Enable Extended Aimline", "Boolean"),
            ("Calculate Three Star Cull Percentage", "Button"), ("Three Star Cull Percentage", "Float"),
            ("Calculate Stars", "Button"), ("Auto Tuning", "Button"),
            ("Perfect Three Star", "Integer"), ("Min One Star", "Integer"),
        ];

        // The kind is the component's class name without its suffix: IntegerFieldInspector gives
        // "Integer". Comparing the whole sequence checks order, label and kind together.
        Assert.Equal(expected, Fields.Select(f => (f.GetComponentInChildren<Text>()!.Value, f.GetComponent<FieldInspector>()!.GetType().Name.Replace("FieldInspector", "", StringComparison.Ordinal))));
        // An array property gives one field per element, named after the property with a number
        // that starts at 1, so "PowerUpFills 3" edits index 2.
        Assert.Equal(["PowerUpFills 1", "PowerUpFills 2"], Fields.Take(2).Select(f => f.Name));
        string[] colours = ["3484d8", "ea9115", "d22d2b", "11952a", "e746a1", "891fc4"];
        Assert.Equal(colours, Fields.Take(6).Select(f => Hex(f.GetComponent<TextFieldInspector>()!.background!.Color)));
        // Shot count has no colour of its own and stands for the fields that keep the template's
        // background.
        var template = Field("ShotCount").GetComponent<TextFieldInspector>()!.background!.Color;
        Assert.Equal(Color.FromBytes(230, 230, 235), template);
    }

    /// <summary>
    /// Each row holds the field, the typed text, a reader for the property, the value expected
    /// there and the text shown afterwards. Refused input leaves the old value and puts its text
    /// back: "2.5" is no whole number and "99999999999" exceeds an int, so the shot count stays 20.
    /// "1e40" lies beyond the range of a float, so that fill stays 0.
    /// </summary>
    public static TheoryData<string, string, Func<LevelProperties, object>, object, string> Edits => new()
    {
        { "ShotCount", "25", p => p.ShotCount, 25, "25" },
        { "ShotCount", "2.5", p => p.ShotCount, 20, "20" },
        { "ShotCount", "99999999999", p => p.ShotCount, 20, "20" },
        { "PowerUpFills 3", "2.5", p => p.PowerUpFills[2], 2.5f, "2.5" },
        { "PowerUpFills 3", "NaN", p => p.PowerUpFills[2], 0f, "0" },
        { "PowerUpFills 3", "1e40", p => p.PowerUpFills[2], 0f, "0" },
        // A point is the decimal separator whatever the machine's culture; a comma is no number.
        { "ThreeStarCullPercentage", "0,4", p => p.ThreeStarCullPercentage, 0f, "0" },
        { "ThreeStarCullPercentage", "0.4", p => p.ThreeStarCullPercentage, 0.4f, "0.4" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void The_end_of_an_edit_writes_a_number_of_the_fields_type_and_refuses_anything_else(string field, string typed, Func<LevelProperties, object> read, object value, string shown)
    {
        var input = Field(field).GetComponent<TextFieldInspector>()!.inputField!;

        // The event is raised directly with the typed text, so the test covers the handler and not
        // the keyboard path into the field.
        input.OnEndEdit.Invoke(typed);

        Assert.Equal(value, read(Properties));
        Assert.Equal(shown, input.Text);
    }

    [Fact]
    public void A_toggle_writes_its_flag_and_a_notification_shows_the_loaded_values()
    {
        Field("IsHardLevel").GetComponent<BooleanFieldInspector>()!.toggle!.IsOn = true;
        Assert.True(Properties.IsHardLevel);

        // The loaded data leaves the hard-level flag at its default of false, so the toggle
        // switched on above has to go off again. That shows the panel takes its values from the
        // new level and keeps none from the old one.
        editor.Manipulator.LoadLevel(JsonUtility.ToJson(new LevelData { shotCount = 31, powerUpFills = [0f, 0f, 1.25f, 0f, 0f, 0f], minOneStar = 400 }), true, 0);

        Assert.Equal(("31", "1.25", "400", false), (Text("ShotCount"), Text("PowerUpFills 3"), Text("MinOneStar"), Field("IsHardLevel").GetComponent<BooleanFieldInspector>()!.toggle!.IsOn));
    }

    [Fact]
    public void Shown_again_the_panel_reads_values_written_without_a_notification()
    {
        // The write happens while the panel is hidden and nothing announces it, so showing the
        // panel again is the step that has to fetch the 33.
        inspector.SceneObject.SetActive(false);
        Properties.ShotCount = 33;

        inspector.SceneObject.SetActive(true);

        Assert.Equal("33", Text("ShotCount"));
    }

    [Fact]
    public void Pressing_auto_tuning_shows_the_three_tuned_figures()
    {
        // Three reds in a row and fills of 1.5 and 2: an average match of 3 and 3 power-ups; 21 shots give 19 moves.
        var cells = new List<BubbleData> { new(0, 0, BubbleType.Red), new(1, 0, BubbleType.Red), new(2, 0, BubbleType.Red) };
        var level = new LevelData { shotCount = 21, powerUpFills = [1.5f, 0f, 2f, 0f, 0f, 0f], puzzles = [new() { bubbles = cells }] };
        editor.Manipulator.LoadLevel(JsonUtility.ToJson(level), true, 0);
        Assert.Equal(("0", "0", "0"), (Text("MinMoves"), Text("AvgMatchSize"), Text("MaxPowerups")));

        var log = new List<string>();
        // Listening starts after the level has loaded, so just the messages of the press are
        // collected. If there are some, their text becomes the failure message.
        editor.Host.Runtime.Log.MessageLogged += (message, _, _) => log.Add(message);
        Field("AutoTuning").GetComponentInChildren<Button>()!.Press();
        Assert.True(log.Count == 0, string.Join("\n", log));

        Assert.Equal(("19", "3", "3"), (Text("MinMoves"), Text("AvgMatchSize"), Text("MaxPowerups")));
    }

    [Theory]
    [InlineData(nameof(Sample.XPBoostLevel), 0, "XPBoost Level")]
    [InlineData(nameof(Sample.Level2Reward), 0, "Level 2Reward")]
    [InlineData(nameof(Sample.Values), 0, "Values 1")]
    [InlineData(nameof(Sample.Values), 1, "Values 2")]
    [InlineData(nameof(Sample.Named), 0, "First")]
    [InlineData(nameof(Sample.Named), 1, "Named 2")]
    [InlineData(nameof(Sample.Named), 2, "Named 3")]
    public void A_label_is_the_displays_name_or_the_property_name_split_into_words(string property, int index, string label)
    {
        // A field without template or panel is enough here, because the label is computed from the
        // property info passed in.
        var field = new SceneObject(editor.Host.Runtime, "Field").AddComponent<IntegerFieldInspector>();
        var info = typeof(Sample).GetProperty(property)!;

        // The index counts from 0 while the label counts from 1, so index 1 of Values reads
        // "Values 2". A property without the display attribute passes null, and its label then
        // comes from the property name.
        field.InitializeField(new FieldPropertyInfo(new Sample(), info, index, info.GetCustomAttributes(typeof(PropertyDisplayAttribute), false).OfType<PropertyDisplayAttribute>().FirstOrDefault()));

        Assert.Equal(label, field.LabelText());
    }

    /// <summary>
    /// Single fails when the name is missing or occurs twice, so a wrong or duplicated field name
    /// stops the test here.
    /// </summary>
    private SceneObject Field(string name) => Fields.Single(f => f.Name == name);

    private string Text(string name) => Field(name).GetComponent<TextFieldInspector>()!.inputField!.Text;

    /// <summary>
    /// Channels run from 0 to 1. Rounding matters because a byte such as 52, divided by 255 and
    /// multiplied back, can land just under 52, and plain truncation would then print 33 in place
    /// of 34.
    /// </summary>
    private static string Hex(Color c) => $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}";

    /// <summary>
    /// Names picked for the edges of word splitting: a run of capitals stays joined to the word
    /// after it, giving "XPBoost Level", and a digit starts a new word but does not end one before
    /// a capital, giving "Level 2Reward".
    /// </summary>
    private sealed class Sample
    {
        public int XPBoostLevel { get; set; }

        public int Level2Reward { get; set; }

        public int[] Values { get; set; } = [0, 0];

        /// <summary>
        /// Three elements but one usable name: index 0 shows "First", and the other two fall back
        /// to the property name with their number.
        /// </summary>
        [PropertyDisplay(["First", ""])]
        public float[] Named { get; set; } = [0f, 0f, 0f];
    }
}
