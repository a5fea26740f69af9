using Engine.Maths;
using Game.Core.UI.Popup;
using static Game.Core.UI.Layout.ViewKit;

namespace Game.Core.UI.Templates;

/// <summary>The titled card that the popups built in code stand on, queued or on a canvas of their own.</summary>
public static class PopupCards
{
    public const int SortingOrder = 300;

    /// <summary>
    /// A queued popup's frame: a full-screen root with the popup animator and a titled card, which the intro and
    /// outro scale; the popup queue dims what lies behind it.
    /// </summary>
    public static (SceneObject Root, SceneObject Card) PopupCard(string name, string title)
    {
        var root = new SceneObject(name, isUi: true);
        Place(root, Whole);
        var card = TitledCard(root, title);
        root.AddComponent<Animator>().RuntimeAnimatorController = PopupAnimatorGraph.Build(PopupTemplate.CardName);
        return (root, card);
    }

    /// <summary>A hidden canvas with a dimmed backdrop and a titled card.</summary>
    public static (SceneObject Canvas, SceneObject Card) Card(string name, string title, int sortingOrder = SortingOrder)
    {
        var canvas = Layer(name, sortingOrder);
        canvas.SetActive(false);
        Box(canvas, "Dim", Whole, Palette.Shadow, ImageShape.Rectangle);
        return (canvas, TitledCard(canvas, title));
    }

    private static SceneObject TitledCard(SceneObject parent, string title)
    {
        var face = Box(parent, PopupTemplate.CardName, Rect.MinMax(0.04f, 0.08f, 0.96f, 0.92f), Paper, ImageShape.RoundedRectangle);
        face.CornerRadius = Radius.Large;
        Shapes.Shadow(face, Elevation.High);
        var card = face.SceneObject;
        Words(card, "Title", Rect.MinMax(0.05f, 0.01f, 0.95f, 0.09f), title, TypeScale.Size(TextRole.Title), Ink);
        return card;
    }
}
