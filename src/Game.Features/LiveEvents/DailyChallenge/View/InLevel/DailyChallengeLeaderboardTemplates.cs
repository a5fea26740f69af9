using Engine.Maths;
using Game.Features.LiveEvents.DailyChallenge.Look;

namespace Game.Features.LiveEvents.DailyChallenge.View.InLevel;

/// <summary>
/// The code-built standings list of a challenge level: a column of rows (place, first name, birds freed) standing on
/// the standings bar, the player's own row in gold. Rows are made for the level's text size, one template per size.
/// </summary>
public static class DailyChallengeLeaderboardTemplates
{
    public const string UserEntryPath = "DailyChallenge/LeaderboardUserEntry";
    public const string OtherEntryPath = "DailyChallenge/LeaderboardOtherEntry";

    /// <summary>How much taller than its text a row is.</summary>
    public const float RowLeading = 1.5f;

    public static readonly Color Backdrop = Palette.Night.WithAlpha(0.55f);
    public static readonly Color UserInk = DailyChallengePalette.UserInk;
    public static readonly Color OtherInk = Palette.InkOnSurface;

    /// <summary>
    /// The list on top of <paramref name="standings"/>, over its left part, in rows of <paramref name="fontSize"/>
    /// pixels; it fills itself when the standings show.
    /// </summary>
    public static DailyChallengeLeaderboardPopulator List(SceneObject standings, int fontSize)
    {
        ArgumentNullException.ThrowIfNull(standings);
        var runtime = standings.Runtime;
        var (user, other) = (Path(UserEntryPath, fontSize), Path(OtherEntryPath, fontSize));
        runtime.Templates.RegisterIfMissing(user, () => Entry(runtime, "UserEntry", UserInk, fontSize).SceneObject);
        runtime.Templates.RegisterIfMissing(other, () => Entry(runtime, "OtherEntry", OtherInk, fontSize).SceneObject);

        var rows = new SceneObject(runtime, "Leaderboard", isUi: true);
        rows.SetParent(standings, worldPositionStays: false);
        var rect = rows.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0f, 1f), new Vector2(0.55f, 1f), new Vector2(0.5f, 0f));
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, new Vector2(0f, fontSize * 0.5f));
        var backdrop = rows.AddComponent<Image>();
        (backdrop.Shape, backdrop.CornerRadius, backdrop.Color, backdrop.RaycastTarget) = (ImageShape.RoundedRectangle, fontSize * 0.5f, Backdrop, false);
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        (layout.ChildAlignment, layout.ChildForceExpandHeight, layout.ChildControlHeight) = (TextAnchor.LowerLeft, false, true);
        layout.Padding = new RectOffset((int)(fontSize * 0.4f), (int)(fontSize * 0.4f), (int)(fontSize * 0.2f), (int)(fontSize * 0.2f));
        rows.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;

        var list = rows.AddComponent<DailyChallengeLeaderboardPopulator>();
        list.leaderboardContainer = rect;
        list.userLeaderboardEntryTemplate = Resources.Load<TemplateAsset>(user);
        list.otherPlayersLeaderboardEntryTemplate = Resources.Load<TemplateAsset>(other);
        return list;
    }

    /// <summary>One row: the place, the first name and the birds freed, in <paramref name="ink"/>.</summary>
    public static DailyChallengeLeaderboardEntry Entry(EngineRuntime runtime, string name, Color ink, int fontSize)
    {
        var row = new SceneObject(runtime, name, isUi: true);
        var height = fontSize * RowLeading;
        var element = row.AddComponent<LayoutElement>();
        (element.MinHeight, element.PreferredHeight) = (height, height);
        var entry = row.AddComponent<DailyChallengeLeaderboardEntry>();
        entry.positionLabel = UiLayout.Label(row, "Place", "", 0f, 0f, 0.14f, 1f, fontSize, ink, TextAnchor.MiddleLeft);
        entry.nameLabel = UiLayout.Label(row, "Name", "", 0.16f, 0f, 0.78f, 1f, fontSize, ink, TextAnchor.MiddleLeft);
        entry.birdsRescuedLabel = UiLayout.Label(row, "Birds", "", 0.8f, 0f, 1f, 1f, fontSize, ink, TextAnchor.MiddleRight);
        return entry;
    }

    private static string Path(string path, int fontSize) => path + "_" + fontSize.ToString(CultureInfo.InvariantCulture);
}
