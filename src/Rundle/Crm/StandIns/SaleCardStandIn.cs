using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace RundleSdk.Crm.StandIns;

/// <summary>
/// Stands in for the popup of a second-generation sale: a plain card over the message container naming the sale's
/// SKU, with a Close button that cancels the sale. It sells nothing; the real sale popup draws the offer.
/// </summary>
internal static class SaleCardStandIn
{
    public const string Name = "SaleCardStandIn";
    public const string CloseCaption = "Close";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Card = Color.FromBytes(60, 30, 90);
    private static readonly Color CloseFace = Color.FromBytes(225, 40, 60);

    /// <summary>Draws the card of <paramref name="sale"/> under <paramref name="parent"/>; null when the parent is no scene transform.</summary>
    public static SceneObject? Show(SaleActionStandIn sale, object? parent)
    {
        if (parent is not Transform { SceneObject: { IsDestroyed: false } container })
        {
            return null;
        }

        var root = Element(container, Name, 0f, 0f, 1f, 1f);
        Fill(root, Dim, ImageShape.Rectangle);
        var card = Element(root, "Card", 0.1f, 0.3f, 0.9f, 0.7f);
        Fill(card, Card, ImageShape.RoundedRectangle);
        Label(card, "Title", "Sale", 0.05f, 0.06f, 0.95f, 0.3f, 44);
        Label(card, "Sku", sale.Sku, 0.05f, 0.32f, 0.95f, 0.48f, 24);
        Label(card, "Note", "Stand-in sale: nothing is sold here", 0.05f, 0.5f, 0.95f, 0.62f, 18);
        var close = Element(card, "CloseButton", 0.3f, 0.7f, 0.7f, 0.9f);
        Fill(close, CloseFace, ImageShape.RoundedRectangle);
        Label(close, "Caption", CloseCaption, 0f, 0f, 1f, 1f, 26);
        close.AddComponent<Button>().OnClick.AddListener(sale.Cancel);
        return root;
    }

    private static SceneObject Element(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var o = new SceneObject(parent.Runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        var rect = o.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax) = (new Vector2(left, 1f - bottom), new Vector2(right, 1f - top));
        (rect.SizeDelta, rect.AnchoredPosition) = (Vector2.Zero, Vector2.Zero);
        return o;
    }

    private static void Fill(SceneObject o, Color color, ImageShape shape)
    {
        var image = o.AddComponent<Image>();
        image.Shape = shape;
        image.CornerRadius = 24f;
        image.Color = color;
    }

    private static void Label(SceneObject parent, string name, string value, float left, float top, float right, float bottom, int size)
    {
        var text = Element(parent, name, left, top, right, bottom).AddComponent<Text>();
        (text.Value, text.FontSize, text.Color) = (value, size, Color.White);
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
    }
}
