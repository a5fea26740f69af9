using Engine.Maths;
using Engine.UI;
using Platform.Overlays;

namespace Platform.Achievements;

/// <summary>
/// The test achievements service's screen in the window: the player's achievements, each row marked green when
/// unlocked and grey with its progress otherwise, and a Close button. It dims the game and takes its taps while open.
/// </summary>
public sealed class TestAchievementsPanel : Behaviour
{
    public const int SortingOrder = 1000;
    public const int RowCount = 8;
    public const string Empty = "No achievements yet.";

    private const string LogTag = "TestAchievements";

    public static readonly Color UnlockedMark = Color.FromBytes(60, 170, 80);
    public static readonly Color LockedMark = Color.FromBytes(170, 170, 180);

    private readonly List<(Image Mark, Text Name, Text State)> rows = [];
    private Text? more;

    public bool IsOpen => SceneObject.ActiveSelf;

    /// <summary>The rows shown, in order: the achievement id and whether it is unlocked.</summary>
    public IReadOnlyList<(string Id, bool Unlocked)> Shown { get; private set; } = [];

    /// <summary>A hidden panel on a canvas of its own that survives scene loads, opened as <paramref name="service"/>'s screen.</summary>
    public static TestAchievementsPanel Create(EngineRuntime runtime, TestAchievements service)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(service);
        var canvas = OverlayLayout.Sheet(runtime, "TestAchievementsPanel", SortingOrder);
        OverlayLayout.Fill(canvas, "Dim", new Vector4(0f, 0f, 1f, 1f), new Color(0f, 0f, 0f, 0.6f));
        var card = OverlayLayout.RoundedBox(canvas, "Card", new Vector4(0.08f, 0.18f, 0.92f, 0.82f), Color.FromBytes(245, 245, 250));
        var panel = canvas.AddComponent<TestAchievementsPanel>();
        var ink = Color.FromBytes(20, 20, 40);
        OverlayLayout.Caption(card.SceneObject, TestAchievements.Label, new Vector4(0.05f, 0.02f, 0.95f, 0.1f), 24, TextAnchor.MiddleCenter, ink);
        for (var i = 0; i < RowCount; i++)
        {
            var top = 0.12f + (i * 0.085f);
            var mark = OverlayLayout.RoundedBox(card.SceneObject, "Mark" + (i + 1), new Vector4(0.05f, top + 0.012f, 0.11f, top + 0.062f), LockedMark);
            var name = OverlayLayout.Caption(card.SceneObject, "", new Vector4(0.14f, top, 0.68f, top + 0.075f), 20, TextAnchor.MiddleLeft, ink);
            var state = OverlayLayout.Caption(card.SceneObject, "", new Vector4(0.68f, top, 0.95f, top + 0.075f), 20, TextAnchor.MiddleRight, ink);
            mark.SceneObject.SetActive(false);
            panel.rows.Add((mark, name, state));
        }

        panel.more = OverlayLayout.Caption(card.SceneObject, "", new Vector4(0.05f, 0.8f, 0.95f, 0.86f), 18, TextAnchor.MiddleCenter, ink);
        OverlayLayout.Choice(card.SceneObject, "Close", new Vector4(0.3f, 0.88f, 0.7f, 0.97f), Color.FromBytes(60, 120, 200), panel.Close);
        canvas.SetActive(false);
        service.Screen = panel.Show;
        return panel;
    }

    /// <summary>Opens the panel over the game with <paramref name="achievements"/> (progress in percent, 100 unlocked), by name.</summary>
    public void Show(IReadOnlyList<TestAchievementEntry> achievements)
    {
        ArgumentNullException.ThrowIfNull(achievements);
        var shown = new List<(string, bool)>();
        for (var i = 0; i < rows.Count; i++)
        {
            var (mark, name, state) = rows[i];
            var filled = i < achievements.Count;
            mark.SceneObject.SetActive(filled);
            var (id, title, progress) = filled ? achievements[i] : new TestAchievementEntry("", "", 0);
            var unlocked = progress >= 100;
            mark.Color = unlocked ? UnlockedMark : LockedMark;
            name.Value = filled || i > 0 ? title : Empty;
            state.Value = !filled ? "" : unlocked ? "Unlocked" : progress > 0 ? progress.ToString("0", CultureInfo.InvariantCulture) + " %" : "Locked";
            if (filled)
            {
                shown.Add((id, unlocked));
            }
        }

        var hidden = achievements.Count - rows.Count;
        more!.Value = hidden > 0 ? string.Create(CultureInfo.InvariantCulture, $"and {hidden} more") : "";
        Shown = shown;
        SceneObject.SetActive(true);
        Runtime.Log.Info(LogTag, string.Create(CultureInfo.InvariantCulture, $"The achievements panel shows {achievements.Count}, {achievements.Count(a => a.Progress >= 100)} unlocked."));
    }

    /// <summary>Hides the panel, as its Close button does.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        Runtime.Log.Info(LogTag, "The achievements panel closes.");
    }
}
