/*
 * Forwards every call with its arguments unchanged to UiLayout and returns its result, keeping no
 * state, so placement and drawing rules are changed there, not here.
 */
using Engine.Maths;
using Game.Core.UI.Layout;

namespace Game.Core.Scenes;

/// <summary>The scenes' name for <see cref="UiLayout"/>: UI elements placed by fractions of their parent.</summary>
internal static class SplashLayout
{
    public static SceneObject Element(SceneObject parent, string name, float left, float top, float right, float bottom) =>
        UiLayout.Element(parent, name, left, top, right, bottom);

    /// <summary>
    /// The default radius of 16 is filled in here and passed on explicitly, so a default in
    /// UiLayout never applies to these calls.
    /// </summary>
    public static Image Panel(SceneObject parent, string name, float left, float top, float right, float bottom, Color color, float cornerRadius = 16f) =>
        UiLayout.Panel(parent, name, left, top, right, bottom, color, cornerRadius);

    public static Text Label(SceneObject parent, string name, string value, float left, float top, float right, float bottom, int size, Color color, TextAnchor alignment = TextAnchor.UpperLeft) =>
        UiLayout.Label(parent, name, value, left, top, right, bottom, size, color, alignment);

    /// <summary>
    /// Takes color before size, the reverse of Label.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string caption, float left, float top, float right, float bottom, Color color, int size) =>
        UiLayout.Button(parent, name, caption, left, top, right, bottom, color, size);
}
