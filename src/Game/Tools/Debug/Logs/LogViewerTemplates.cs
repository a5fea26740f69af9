/*
 * Builds the log viewer and its line row in code and registers both under template paths. Opening
 * the viewer path runs Viewer, which lays out the sheet and hands LogViewer the scroll content and
 * the line template. LogViewer then makes one line per record from that template and fills it
 * through DebugConsoleElement.
 */
using Game.Core.UI.Look;

namespace Game.Tools.Debug.Logs;

/// <summary>
/// The code-built log viewer the debug popups open: a dimmed full-screen layer over the popups, a scrolling
/// column of log lines and a close button; and the template of one line.
/// </summary>
public static class LogViewerTemplates
{
    public const string ViewerPath = "Debug/LogViewer";
    public const string LinePath = "Debug/LogLine";

    // Over the popup layer and the overlays above it, since the debug popups open it over themselves.
    public const int SortingOrder = PopupManager.SortingOrder + 100;

    private const float LineHeight = 96f;

    private static readonly Color Shade = Palette.Shadow.WithAlpha(0.6f);
    private static readonly Color Sheet = Palette.Night;
    private static readonly Color LineBack = Palette.Surface;
    /// <summary>
    /// Plain log records keep this colour, since DebugConsoleElement recolours only the other
    /// types.
    /// </summary>
    private static readonly Color PlainInk = Palette.InkOnSurface;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The builders are passed as lambdas, so registering builds no objects by itself.
        runtime.Templates.RegisterIfMissing(ViewerPath, () => Viewer(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(LinePath, () => Line(runtime).SceneObject);
    }

    public static LogViewer Viewer(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, "LogViewer", isUi: true);
        var canvas = root.AddComponent<Canvas>();
        (canvas.SortingOrder, canvas.OverrideSorting) = (SortingOrder, true);
        UiLayout.Panel(root, "Shade", 0f, 0f, 1f, 1f, Shade, 0f);
        var sheet = UiLayout.Panel(root, "Sheet", 0.03f, 0.05f, 0.97f, 0.95f, Sheet, 12f).SceneObject;
        UiLayout.Label(sheet, "Title", "Log", 0.04f, 0.01f, 0.96f, 0.07f, 26, PlainInk, TextAnchor.MiddleCenter);
        // The list runs from 0.08 to 0.88 of the sheet, between the title, which ends at 0.07, and
        // the close button, which starts at 0.9.
        var list = UiLayout.Element(sheet, "Lines", 0.02f, 0.08f, 0.98f, 0.88f);
        var (_, content) = UiLayout.VerticalScroll(list, UiLayout.Element(list, "Viewport", 0f, 0f, 1f, 1f), 4f);

        // Both fields must be set before LogViewer starts, because its Start reads them once and
        // shows no lines if either is null.
        var viewer = root.AddComponent<LogViewer>();
        (viewer.logAnchor, viewer.logTemplate) = (content.Transform, Resources.Load<TemplateAsset>(LinePath));
        PopupKit.Button(sheet, "CloseButton", "popup_close", 0.3f, 0.9f, 0.7f, 0.98f, PopupTemplate.Leave, 24).OnClick.AddListener(viewer.Close);
        return viewer;
    }

    public static DebugConsoleElement Line(EngineRuntime runtime)
    {
        var root = PopupKit.ListRow(runtime, "DebugConsoleElement", LineBack, LineHeight);
        var text = UiLayout.Label(root, "Text", "", 0.01f, 0.04f, 0.99f, 0.96f, 16, PlainInk, TextAnchor.UpperLeft);
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var element = root.AddComponent<DebugConsoleElement>();
        // Initialize returns without writing the message while this is null, so the row would stay
        // blank.
        element.currentText = text;
        return element;
    }
}
