using Engine.Maths;
using Game.Core.Board;
using Game.Core.Board.Grid;
using Game.Gameplay.Board.Levels;
using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.Board.Look;

namespace Game.Gameplay.Board.Modifiers;

/// <summary>
/// Row numbers at both sides of the board, for test plays from the level editor: one label per row from the top row
/// to the lowest row of any puzzle. Waits a frame at a time until the level has been read.
/// </summary>
[LevelModifier(LevelModifierType.DisplayRowNumbers)]
public sealed class DisplayRowNumbersModifier : LevelModifier
{
    public const string CONTAINER = "Bubbles";
    public const string ROOT_NAME = "Row Numbers";
    public const int FONT_SIZE = 32;
    public const float CHARACTER_SIZE = 0.05f;

    private readonly EngineRuntime runtime;
    private readonly Vector3 containerPosition;
    private readonly RunningLevel? level;

    public DisplayRowNumbersModifier()
    {
        runtime = EngineRuntime.Current;
        containerPosition = SceneObject.Find(CONTAINER)?.Transform.Position ?? Vector3.Zero;
        level = RunningLevel.Instance;
        if (level is null)
        {
            runtime.Log.Warning(nameof(DisplayRowNumbersModifier), "Row numbers need the level root to find the level; none is running.");
        }

        Initialize();
    }

    /// <summary>The labels' parent once they are drawn.</summary>
    public SceneObject? Labels { get; private set; }

    public void SetData(string? text)
    {
    }

    public string GetData() => "";

    /// <summary>The lowest row of any cell of any puzzle; 0 for a level without cells.</summary>
    public static int LastRow(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var last = 0;
        foreach (var puzzle in level.Puzzles)
        {
            foreach (var cell in puzzle.Bubbles)
            {
                last = Math.Max(last, cell.Y);
            }
        }

        return last;
    }

    private void Initialize()
    {
        if ((level as ILevelDataSource)?.LevelData is not { } data)
        {
            // The loader reads the level after the modifiers are made; a level root that went away stops the wait.
            if (level is not null && EngineObject.IsAlive(level))
            {
                FrameUtil.RunOnRoot(runtime, FrameUtil.RunOnNextFrame(Initialize));
            }

            return;
        }

        Draw(LastRow(data));
    }

    private void Draw(int lastRow)
    {
        Labels = new SceneObject(runtime, ROOT_NAME);
        var metrics = GridMetrics.Current;
        var leftX = BubbleData.GetWorldPosition(-1, 0, metrics).X;
        var rightX = BubbleData.GetWorldPosition(metrics.NumPerRow, 0, metrics).X;
        for (var row = 0; row <= lastRow; row++)
        {
            var rowY = BubbleData.GetWorldPosition(0, row, metrics).Y;
            Label(row, leftX, rowY);
            Label(row, rightX, rowY);
        }
    }

    private void Label(int row, float columnX, float rowY)
    {
        var number = (row + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var label = new SceneObject(runtime, "Row " + number);
        label.SetParent(Labels, false);
        label.Transform.LocalPosition = new Vector3(containerPosition.X + columnX, rowY + containerPosition.Y, 0f);
        var text = label.AddComponent<TextMesh>();
        text.Text = number;
        text.FontSize = FONT_SIZE;
        text.CharacterSize = CHARACTER_SIZE;
        text.Alignment = TextAlignment.Center;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = BoardColours.Dark;
    }
}
