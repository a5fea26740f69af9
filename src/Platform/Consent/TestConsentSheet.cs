using Engine.Maths;
using Engine.UI;
using Platform.Overlays;

namespace Platform.Consent;

/// <summary>
/// The test consent platform's layer in the window: its label, which layer is asked, then Accept all or Deny
/// all. It stays above the game until answered.
/// </summary>
public sealed class TestConsentSheet : Behaviour, ITestConsentPresenter
{
    // Above the game's popups, as the platform's own layer covers the whole application.
    public const int SortingOrder = 1100;

    private Action<bool>? answer;

    public Text? Asked { get; private set; }

    public bool IsOpen => answer is not null;

    /// <summary>A hidden sheet on a canvas of its own that survives scene loads, presenting <paramref name="platform"/>'s layers.</summary>
    public static TestConsentSheet Create(EngineRuntime runtime, TestConsentPlatform platform)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(platform);
        var canvas = OverlayLayout.Sheet(runtime, "TestConsentSheet", SortingOrder);
        var card = OverlayLayout.RoundedBox(canvas, "Card", new Vector4(0.08f, 0.3f, 0.92f, 0.7f), Color.FromBytes(245, 245, 250));
        var sheet = canvas.AddComponent<TestConsentSheet>();
        var ink = Color.FromBytes(20, 20, 40);
        OverlayLayout.Caption(card.SceneObject, TestConsentPlatform.Label, new Vector4(0.05f, 0.05f, 0.95f, 0.25f), 22, TextAnchor.MiddleCenter, ink);
        sheet.Asked = OverlayLayout.Caption(card.SceneObject, "", new Vector4(0.05f, 0.3f, 0.95f, 0.6f), 20, TextAnchor.MiddleCenter, ink);
        OverlayLayout.Choice(card.SceneObject, "Accept all", new Vector4(0.06f, 0.7f, 0.47f, 0.92f), Color.FromBytes(60, 140, 90), () => sheet.Answer(true));
        OverlayLayout.Choice(card.SceneObject, "Deny all", new Vector4(0.53f, 0.7f, 0.94f, 0.92f), Color.FromBytes(190, 70, 60), () => sheet.Answer(false));
        canvas.SetActive(false);
        platform.Presenter = sheet;
        return sheet;
    }

    public void Present(string layer, Action<bool> answered)
    {
        // A second layer asked while one is open replaces its answer; the player still answers once.
        answer = answered;
        Asked!.Value = layer == "second" ? "Consent settings" : "May this game use your data?";
        SceneObject.SetActive(true);
    }

    /// <summary>Ends the open layer as a button would.</summary>
    public void Answer(bool acceptAll)
    {
        var answered = answer;
        answer = null;
        SceneObject.SetActive(false);
        answered?.Invoke(acceptAll);
    }
}
