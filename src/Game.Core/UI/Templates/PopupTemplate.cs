using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Game.Core.UI.Layout;
using Game.Core.UI.Popup;
using Game.Core.UI.Themes;

namespace Game.Core.UI.Templates;

/// <summary>
/// The frame every code-built popup template shares: a full-screen root carrying the popup behaviour and its
/// animator, and a white card, the child the intro and outro scale.
/// </summary>
public static class PopupTemplate
{
    public const string CardName = "Card";
    public const string DecorationName = "ThemeDeco";

    public static readonly Color Card = Color.FromBytes(250, 250, 250);
    public static readonly Color Ink = Color.FromBytes(20, 20, 40);
    public static readonly Color Go = Color.FromBytes(60, 170, 80);
    public static readonly Color Leave = Color.FromBytes(190, 70, 60);

    /// <summary>A root named <paramref name="name"/> with popup T and the popup animator, and its card at the given fractions of the screen.</summary>
    public static (T Popup, SceneObject Card) Build<T>(EngineRuntime runtime, string name, float left, float top, float right, float bottom)
        where T : Game.Core.UI.Popup.Popup, new()
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = new SceneObject(runtime, name, isUi: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        var card = UiLayout.Panel(root, CardName, left, top, right, bottom, Card).SceneObject;
        Decoration(card);
        root.AddComponent<Animator>().RuntimeAnimatorController = PopupAnimatorGraph.Build(CardName);
        return (root.AddComponent<T>(), card);
    }

    /// <summary>The season's garland along the card's top edge.</summary>
    private static void Decoration(SceneObject card)
    {
        ThemeArt.RegisterPopupDecorations(card.Runtime);
        var place = UiLayout.Element(card, DecorationName, 0.04f, -0.05f, 0.96f, 0.05f);
        place.AddComponent<PopupBareBoneDecoration>().themeDecoPlaceholder = place.Transform;
    }
}
