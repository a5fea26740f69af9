using System.Globalization;
using System.Text;
using Engine.Maths;
using Engine.UI;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Scenes;
using Game.Core.Frame.Services;
using Game.Core.UI.Popups;
using Popup = Game.Core.UI.Popup.Popup;

namespace Game.Desktop.ScreenText;

/// <summary>
/// Writes down what the screen stands in, as a tool outside needs it to know where it is and what it may tap: the
/// active scene, whether a scene is loading, whether the popup overlay dims the screen, the popups shown and the
/// buttons and toggles a tap reaches now. A control counts when it is interactable and the engine's own raycast at the
/// middle of its visible part lands on it (or on something of its own below the click handler), so whatever lies on
/// top and eats the tap, a popup, its overlay or any other covering, hides it; one in a popup still animating in or
/// out does not count either, as the popup ignores taps then. The text and the lists are reused between looks.
/// </summary>
public sealed class ScreenStateCollector(EngineRuntime runtime)
{
    private readonly EngineRuntime runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));
    private readonly List<string> path = [];
    private readonly Vector3[] corners = new Vector3[4];
    private readonly Dictionary<PopupType, string> typeNames = [];
    private readonly StringBuilder popups = new();
    private readonly StringBuilder buttons = new();

    /// <summary>The lines of the last <see cref="Collect"/>, each ending in a line break.</summary>
    public StringBuilder Text { get; } = new();

    public void Collect()
    {
        Text.Clear();
        popups.Clear();
        buttons.Clear();
        var scenes = runtime.Scenes;
        var name = scenes.ActiveScene.Name;
        Text.Append("scene ").Append(name, name.LastIndexOf('/') + 1, name.Length - name.LastIndexOf('/') - 1).Append('\n');
        var handler = ServiceRepository.Of(runtime).Find<SceneService>() as SceneHandler;
        Text.Append("loading ").Append(scenes.IsLoading || handler?.IsChangingScenes == true ? '1' : '0').Append('\n');
        Text.Append("dim ").Append(Dimmed(runtime) ? '1' : '0').Append('\n');

        var screen = Rect.MinMax(0f, 0f, runtime.Backend.ScreenWidth, runtime.Backend.ScreenHeight);
        Walk(scenes.ActiveScene.RootObjects, screen);
        Walk(scenes.PersistentScene.RootObjects, screen);
        Text.Append(popups).Append(buttons);
    }

    /// <summary>Whether the popup overlay dims the screen: a popup shows, and what lies under it takes no taps.</summary>
    public static bool Dimmed(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return ServiceRepository.Of(runtime).Find<PopupService>() is PopupManager { popupOverlay: { IsDestroyed: false, IsActiveAndEnabled: true } overlay } && overlay.Color.A > 0.01f;
    }

    private void Walk(IReadOnlyList<SceneObject> roots, Rect screen)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            path.Clear();
            Visit(roots[i], onCanvas: false, screen, busy: false);
        }
    }

    private void Visit(SceneObject obj, bool onCanvas, Rect clip, bool busy)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return;
        }

        onCanvas |= obj.GetComponent<Canvas>() is { IsActiveAndEnabled: true };
        if (onCanvas)
        {
            path.Add(obj.Name);
            if (obj.GetComponent<Popup>() is { IsActiveAndEnabled: true } popup)
            {
                var state = PopupState(popup);
                busy |= state != "open";
                AddPopup(popup, state);
            }

            if (obj.RectTransform is { } rect)
            {
                clip = Narrowed(obj, rect, clip);
                if (obj.GetComponent<Selectable>() is Button or Toggle && obj.GetComponent<Selectable>() is { } control && !busy && control.IsInteractable())
                {
                    AddControl(obj, control is Toggle ? "toggle" : "button", Intersect(ScreenBounds(rect), clip));
                }
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], onCanvas, clip, busy);
        }

        if (onCanvas)
        {
            path.RemoveAt(path.Count - 1);
        }
    }

    // Masks and scroll views cut what shows of the controls below them.
    private Rect Narrowed(SceneObject obj, RectTransform rect, Rect clip)
    {
        if (obj.GetComponent<RectMask2D>() is { IsActiveAndEnabled: true })
        {
            clip = Intersect(clip, ScreenBounds(rect));
        }

        if (obj.GetComponent<ScrollRect>() is { IsActiveAndEnabled: true, ViewRect: { } view })
        {
            clip = Intersect(clip, ScreenBounds(view));
        }

        return clip;
    }

    private void AddControl(SceneObject obj, string kind, Rect shown)
    {
        if (shown.Width < 1f || shown.Height < 1f)
        {
            return;
        }

        var hit = EventSystem.For(runtime).Raycast(shown.Center);
        if (!ReferenceEquals(EventSystem.GetEventHandler<IPointerClickHandler>(hit), obj))
        {
            return;
        }

        var x = (int)MathF.Floor(shown.XMin);
        var y = (int)MathF.Floor(shown.YMin);
        buttons.Append(kind);
        AppendNumber(x);
        AppendNumber(y);
        AppendNumber((int)MathF.Ceiling(shown.XMax) - x);
        AppendNumber((int)MathF.Ceiling(shown.YMax) - y);
        buttons.Append(' ');
        AppendName(buttons, obj.Name).Append(' ');
        AppendPath(buttons);
        buttons.Append('\n');
    }

    // Formatted in place: an interpolated append with a culture allocates.
    private void AppendNumber(int value)
    {
        Span<char> digits = stackalloc char[12];
        value.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        buttons.Append(' ').Append(digits[..written]);
    }

    private void AddPopup(Popup popup, string state)
    {
        popups.Append("popup ");
        if (popup.Config is { } config)
        {
            if (!typeNames.TryGetValue(config.Type, out var type))
            {
                typeNames[config.Type] = type = config.Type.ToString();
            }

            popups.Append(type);
        }
        else
        {
            AppendName(popups, popup.SceneObject.Name);
        }

        popups.Append(' ').Append(state).Append(' ');
        AppendPath(popups);
        popups.Append('\n');
    }

    private void AppendPath(StringBuilder to)
    {
        for (var i = 0; i < path.Count; i++)
        {
            AppendName(i == 0 ? to : to.Append('/'), path[i]);
        }
    }

    /// <summary>Opening while it holds popup input after its display, closing once it hides, open between.</summary>
    private static string PopupState(Popup popup)
    {
        if (popup.Closing)
        {
            return "closing";
        }

        if (Game.Core.Frame.Root.GlobalState.Blockade is BlockadeRegistry registry)
        {
            var held = registry.Blockades;
            for (var i = 0; i < held.Count; i++)
            {
                if (ReferenceEquals(held[i], popup))
                {
                    return "opening";
                }
            }
        }

        return "open";
    }

    // A name keeps to one field of its line and to one step of a path: breaks, spaces and slashes become underscores.
    private static StringBuilder AppendName(StringBuilder to, string name)
    {
        foreach (var c in name)
        {
            to.Append(c is '\n' or '\r' or ' ' or '/' ? '_' : c);
        }

        return to;
    }

    /// <summary>The rectangle's bounds in window pixels, top-left origin; nothing when it is on no canvas that shows.</summary>
    private Rect ScreenBounds(RectTransform rect)
    {
        var local = rect.Rect;
        corners[0] = rect.TransformPoint(new Vector3(local.XMin, local.YMin));
        corners[1] = rect.TransformPoint(new Vector3(local.XMax, local.YMin));
        corners[2] = rect.TransformPoint(new Vector3(local.XMin, local.YMax));
        corners[3] = rect.TransformPoint(new Vector3(local.XMax, local.YMax));
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var corner in corners)
        {
            if (!RectTransformUtility.WorldToScreenPoint(rect, corner, out var p))
            {
                return default;
            }

            left = MathF.Min(left, p.X);
            top = MathF.Min(top, p.Y);
            right = MathF.Max(right, p.X);
            bottom = MathF.Max(bottom, p.Y);
        }

        return Rect.MinMax(left, top, right, bottom);
    }

    private static Rect Intersect(Rect a, Rect b) => Rect.MinMax(
        MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Min(a.XMax, b.XMax), MathF.Min(a.YMax, b.YMax));
}
