using Engine.Maths;
using Game.Core.UI.Layout;
using Game.Core.UI.Popup;
using Game.Core.UI.Themes;

namespace Game.Core.UI.Templates;

/// <summary>
/// The frame every code-built popup template shares: a full-screen root carrying the popup behaviour and its
/// animator, and a cream card with a drop shadow, the child the intro and outro scale.
/// </summary>
public static class PopupTemplate
{
    public const string CardName = "Card";
    public const string DecorationName = "ThemeDeco";

    public static readonly Color Card = Palette.Card;
    public static readonly Color Ink = Palette.Ink;

    /// <summary>The face of the button that goes on: play, OK, claim.</summary>
    public static readonly Color Go = Tones.Fill(Tone.Positive);

    /// <summary>The face of the button that leaves: close, quit.</summary>
    public static readonly Color Leave = Tones.Fill(Tone.Danger);

    /// <summary>A root named <paramref name="name"/> with popup T and the popup animator, and its card at the given fractions of the screen.</summary>
    public static (T Popup, SceneObject Card) Build<T>(EngineRuntime runtime, string name, float left, float top, float right, float bottom)
        where T : Game.Core.UI.Popup.Popup, new()
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = UiLayout.Root(runtime, name);
        var face = UiLayout.Panel(root, CardName, left, top, right, bottom, Card, Radius.Large);
        Controls.Raise(face, Elevation.High);
        var card = face.SceneObject;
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
