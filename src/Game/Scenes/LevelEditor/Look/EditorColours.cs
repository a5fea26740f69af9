namespace Game.Scenes.LevelEditor.Look;

/// <summary>The level editor's colours by role: a development tool's dark panels, light fields and buttons.</summary>
public static class EditorColours
{
    /// <summary>Light words on the dark panels, and no tint.</summary>
    public static readonly Color Light = Color.White;

    /// <summary>Dark words in the light fields.</summary>
    public static readonly Color Dark = Color.Black;

    /// <summary>Behind the board being edited.</summary>
    public static readonly Color Backdrop = Color.FromBytes(30, 30, 40);

    /// <summary>The panels and their rows.</summary>
    public static readonly Color PanelBack = Color.FromBytes(40, 44, 60);

    public static readonly Color SidePanel = Color.FromBytes(45, 50, 70);

    public static readonly Color AttributesBack = Color.FromBytes(40, 40, 55);

    public static readonly Color Row = Color.FromBytes(52, 56, 76);

    public static readonly Color List = Color.FromBytes(30, 32, 44);

    public static readonly Color Item = Color.FromBytes(70, 70, 90);

    /// <summary>The fields a value is typed into.</summary>
    public static readonly Color Field = Color.FromBytes(230, 230, 235);

    /// <summary>The marks of ticked boxes.</summary>
    public static readonly Color Check = Color.FromBytes(60, 160, 90);

    public static readonly Color ItemCheck = Color.FromBytes(120, 220, 140);

    /// <summary>The buttons by what they do.</summary>
    public static readonly Color Button = Color.FromBytes(60, 80, 140);

    public static readonly Color Save = Color.FromBytes(60, 140, 90);

    public static readonly Color Picker = Color.FromBytes(90, 90, 110);

    public static readonly Color Confirm = Color.FromBytes(200, 60, 60);

    public static readonly Color Delete = Color.FromBytes(170, 60, 60);

    public static readonly Color Progress = Color.FromBytes(90, 200, 120);

    public static readonly Color Selected = Color.FromBytes(250, 210, 60);

    public static readonly Color Highlight = Color.FromBytes(255, 220, 40);

    /// <summary>The confirmation dialog over the editor.</summary>
    public static readonly Color DialogVeil = new(0f, 0f, 0f, 0.5f);

    public static readonly Color DialogCard = Color.FromBytes(240, 240, 245);

    public static readonly Color Overlay = new(0f, 0f, 0f, 0.4f);

    public static readonly Color Transparent = new(0f, 0f, 0f, 0f);

    /// <summary>What a drag would place, shown faintly.</summary>
    public static readonly Color Ghost = new(1f, 1f, 1f, 0.35f);

    public static readonly Color MenuColumn = new(0.93f, 0.93f, 0.95f);

    /// <summary>The category buttons' tints under the pointer, pressed and disabled.</summary>
    public static readonly Color HoverTint = new(0f, 1f, 0f);

    public static readonly Color PressedTint = new(1f, 0f, 0f);

    public static readonly Color DisabledTint = new(0.5f, 0.5f, 0.5f);

    public static readonly Color BubbleWeightElementDisabledColor = new(0.55f, 0.55f, 0.55f, 1f);

    /// <summary>A random group's label by whether it wins: none, this puzzle, another puzzle, both.</summary>
    public static readonly Color[] WinnerLabels =
    [
        new(1f, 1f, 1f, 1f),
        new(0f, 1f, 0f, 1f),
        new(1f, 235f / 255f, 4f / 255f, 1f),
        new(1f, 0f, 0f, 1f),
    ];
}
