using Game.Core.Frame.Behaviours;
using Game.Core.UI.Look;
using Game.Tools.Debug;

namespace Game.Scenes;

/// <summary>
/// The debug console of development builds: its template (a text line at the bottom of the screen, over
/// everything) and the debug commands' object, made once in the splash and kept across scenes.
/// </summary>
public static class DebugConsoleSetup
{
    public const string TemplatePath = "Debug/Console";
    public const string ObjectName = nameof(BarkleDebugCommands);
    public const int SortingOrder = 1000;

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.Register(TemplatePath, Console);
    }

    /// <summary>The commands' object, unless a run's earlier splash made it already.</summary>
    public static void AddCommands(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (SceneObject.Find(ObjectName) is not null)
        {
            return;
        }

        var host = new SceneObject(runtime, ObjectName);
        host.AddComponent<DontDestroyOnLoad>();
        var commands = host.AddComponent<BarkleDebugCommands>();
        commands.consoleTemplate = Resources.Load<TemplateAsset>(TemplatePath);
        commands.container = host.Transform;
    }

    private static SceneObject Console()
    {
        var root = new SceneObject(EngineRuntime.Current, "DebugConsole", isUi: true);
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var console = root.AddComponent<DebugConsole>();
        var box = UiLayout.Panel(root, "Line", 0.01f, 0.94f, 0.99f, 0.99f, Palette.Night, Radius.Small).SceneObject;
        var text = UiLayout.Label(box, "Text", "", 0.02f, 0f, 0.98f, 1f, TypeScale.Size(TextRole.Label), Palette.InkOnColor, TextAnchor.MiddleLeft);
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        (console.line, console.input) = (box, field);
        return root;
    }
}
