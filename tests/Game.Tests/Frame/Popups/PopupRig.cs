using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Popups;
using Game.TestSupport;
using Game.Tests.UI;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Frame.Popups;

/// <summary>
/// An engine with a multiple-choice popup built as its template would be: title, main text, a container for the
/// option buttons (template "Popups/OptionButton": a grey image with a button and a label, inactive), a close
/// button, and a hidden 200 × 300 scroll view over a 200 × 1000 content holding a text.
/// </summary>
internal sealed class PopupRig : IDisposable
{
    public const string OptionButtonPath = "Popups/OptionButton";
    public static readonly Color TemplateGrey = new(0.5f, 0.5f, 0.5f, 1f);

    private readonly List<string> ran = [];

    public PopupRig()
    {
        Runtime.Templates.Register(OptionButtonPath, () =>
        {
            var root = new SceneObject(Runtime, "Option", isUi: true);
            var image = root.AddComponent<Image>();
            image.Color = TemplateGrey;
            root.AddComponent<Button>().TargetGraphic = image;
            Child<Text>(root, "Label");
            root.SetActive(false);
            return root;
        });

        // Built as a template is: the views first, the popup last, so they wake before it hides its object.
        var root = new SceneObject(Runtime, "GenericMultiplePopup", isUi: true);
        var title = Child<Text>(root, "Title");
        var main = Child<Text>(root, "Main");
        var buttons = new SceneObject(Runtime, "Buttons", isUi: true);
        buttons.SetParent(root);
        var close = Child<Button>(root, "Close");

        var view = new SceneObject(Runtime, "Scroll", isUi: true);
        view.SetParent(root);
        view.RectTransform!.SizeDelta = new Vector2(200, 300);
        var scroll = view.AddComponent<ScrollRect>();
        var content = new SceneObject(Runtime, "Content", isUi: true);
        content.SetParent(view);
        content.RectTransform!.SizeDelta = new Vector2(200, 1000);
        scroll.Content = content.RectTransform;
        Child<Text>(content, "ScrollText");
        view.SetActive(false);

        Popup = root.AddComponent<GenericMultiplePopup>();
        Popup.bannerText = title;
        Popup.mainText = main;
        Popup.buttonsContainer = buttons.Transform;
        Popup.buttonTemplate = Resources.Load<TemplateAsset>(OptionButtonPath);
        Popup.closeButton = close.SceneObject;
        close.OnClick.AddListener(Popup.Close);
        Popup.scrollRect = scroll;
    }

    public GameTestHost GameHost { get; } = GameTestHost.Create();

    public HeadlessHost Host => GameHost.Engine;

    public EngineRuntime Runtime => Host.Runtime;

    public GenericMultiplePopup Popup { get; }

    public IReadOnlyList<PopupConfig> Queued => PopupQueueDriver.Queued(Runtime);

    /// <summary>Sets the popup up with the options, shows it, and returns what each option's action recorded.</summary>
    public List<string> Show(GenericMultiplePopupConfig config)
    {
        Popup.Setup(config);
        Popup.Display();
        return ran;
    }

    /// <summary>A configuration whose option i records its label when it runs.</summary>
    public GenericMultiplePopupConfig Options(params string[] labels) => new()
    {
        title = "Choose",
        mainText = "Which one?",
        options = labels,
        actions = [.. labels.Select(label => (Action)(() => ran.Add(label)))],
    };

    public Button OptionButton(int index) => Popup.OptionButtons[index].GetComponent<Button>()!;

    public void Dispose() => GameHost.Dispose();

    private T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = new SceneObject(Runtime, name, isUi: true);
        child.SetParent(parent);
        return child.AddComponent<T>();
    }
}
