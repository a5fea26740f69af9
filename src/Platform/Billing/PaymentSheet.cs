using Engine.Maths;
using Engine.UI;

using Platform.Overlays;

namespace Platform.Billing;

/// <summary>
/// The test store's own sheet in the window: what is being bought, and Pay, Cancel or Decline. It stays above
/// the game until answered; one purchase at a time, as a store's sheet is.
/// </summary>
public sealed class PaymentSheet : Behaviour
{
    public const string Title = "Test payment — nothing is charged";

    /// <summary>What the sheet calls a product the store gives no name: a player never reads a product id.</summary>
    public const string UnnamedProduct = "This item";
    public const int SortingOrder = 1000;

    private Action<TestStoreOutcome>? answer;

    public Text? Product { get; private set; }

    public Button? Pay { get; private set; }

    public Button? Cancel { get; private set; }

    public Button? Decline { get; private set; }

    public bool IsOpen => answer is not null;

    /// <summary>A hidden sheet on a canvas of its own that survives scene loads.</summary>
    public static PaymentSheet Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var canvas = OverlayLayout.Sheet(runtime, "TestStoreSheet", SortingOrder);
        var card = OverlayLayout.RoundedBox(canvas, "Card", new Vector4(0.1f, 0.3f, 0.9f, 0.7f), Color.FromBytes(245, 245, 250));
        var sheet = canvas.AddComponent<PaymentSheet>();
        Caption(card.SceneObject, Title, new Vector4(0.05f, 0.05f, 0.95f, 0.25f), 24, TextAnchor.MiddleCenter);
        sheet.Product = Caption(card.SceneObject, "", new Vector4(0.05f, 0.3f, 0.95f, 0.6f), 22, TextAnchor.MiddleCenter);
        sheet.Pay = Choice(card, "Pay", 0.04f, Color.FromBytes(60, 170, 80), () => sheet.Answer(TestStoreOutcome.Success));
        sheet.Cancel = Choice(card, "Cancel", 0.36f, Color.FromBytes(130, 130, 140), () => sheet.Answer(TestStoreOutcome.Cancel));
        sheet.Decline = Choice(card, "Decline", 0.68f, Color.FromBytes(190, 70, 60), () => sheet.Answer(TestStoreOutcome.Decline));
        canvas.SetActive(false);
        return sheet;
    }

    /// <summary>The products' names as the store shows them, by SKU.</summary>
    public IReadOnlyDictionary<string, string> Names { get; set; } = new Dictionary<string, string>();

    /// <summary>Shows the sheet for <paramref name="sku"/>; <paramref name="answered"/> hears the button pressed.</summary>
    public void Ask(string sku, string price, Action<TestStoreOutcome> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        if (IsOpen)
        {
            throw new InvalidOperationException("The test payment sheet is already open.");
        }

        answer = answered;
        Product!.Value = (Names.TryGetValue(sku, out var name) ? name : UnnamedProduct) + " — " + price;
        SceneObject.SetActive(true);
    }

    private void Answer(TestStoreOutcome outcome)
    {
        var answered = answer;
        answer = null;
        SceneObject.SetActive(false);
        answered?.Invoke(outcome);
    }

    private static Text Caption(SceneObject parent, string value, Vector4 edges, int size, TextAnchor alignment) =>
        OverlayLayout.Caption(parent, value, edges, size, alignment, Color.FromBytes(20, 20, 40));

    private static Button Choice(Image card, string caption, float left, Color color, Action pressed) =>
        OverlayLayout.Choice(card.SceneObject, caption, new Vector4(left, 0.7f, left + 0.28f, 0.92f), color, pressed);
}
