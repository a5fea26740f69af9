using Engine.Animation;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Raylib.Tests;

/// <summary>
/// The scene the window test draws on a 540 × 960 screen: a rounded panel holding a disc sprite and a button with a
/// caption, a scroll view whose rows stick out of its viewport at both ends, and a disc an animator slides across the
/// bottom. Places are in screen pixels from the top left (an overlay canvas at one unit per pixel).
/// </summary>
internal sealed class VisualScene
{
    public const int Width = 540;
    public const int Height = 960;

    public static readonly Color32 Backdrop = new(20, 24, 40, 255);
    public static readonly Color32 PanelColor = new(40, 150, 140, 255);
    public static readonly Color32 ButtonColor = new(250, 190, 40, 255);
    public static readonly Color32 ViewColor = new(70, 70, 90, 255);
    public static readonly Color32 DiscColor = new(170, 90, 230, 255);
    public static readonly Color32 BadgeColor = new(245, 240, 225, 255);

    public static readonly Color32[] RowColors =
    [
        new(220, 60, 60, 255),
        new(60, 200, 90, 255),
        new(60, 110, 230, 255),
        new(220, 80, 200, 255),
        new(240, 140, 40, 255),
    ];

    public static readonly Rect Panel = new(40, 40, 460, 260);
    public static readonly Rect ButtonRect = new(120, 160, 300, 100);

    /// <summary>A disc sprite on the panel, drawn by an image.</summary>
    public static readonly Rect Badge = new(400, 60, 60, 60);

    /// <summary>The scroll view, which is its own viewport.</summary>
    public static readonly Rect Viewport = new(40, 340, 460, 200);

    public const float RowLeft = 60f;
    public const float RowWidth = 420f;
    public const float RowHeight = 80f;
    public const float RowPitch = 90f;

    /// <summary>How far the content is scrolled up: the first row sticks out above the viewport, the third below.</summary>
    public const float ScrolledBy = 50f;

    /// <summary>The disc's clip: from x = -1.8 to 1.8 world units over two seconds, at y = -3.4 (100 pixels per unit).</summary>
    public const float SlideFrom = -1.8f;
    public const float SlideTo = 1.8f;
    public const float SlideSeconds = 2f;
    public const float DiscY = -3.4f;
    public const float DiscDiameter = 0.6f;
    public const float PixelsPerUnit = 100f;

    private VisualScene(Transform disc) => Disc = disc;

    /// <summary>The disc the animator slides.</summary>
    public Transform Disc { get; }

    /// <summary>Screen pixels of a world point, for the camera at the origin.</summary>
    public static Vector2 ToScreen(Vector2 world) => new(Width / 2f + world.X * PixelsPerUnit, Height / 2f - world.Y * PixelsPerUnit);

    /// <summary>Screen top of row <paramref name="index"/> with the content scrolled as built.</summary>
    public static float RowTop(int index) => Viewport.Y - ScrolledBy + index * RowPitch;

    /// <summary>Where the disc's clip puts it after <paramref name="seconds"/>.</summary>
    public static float SlideX(float seconds) => SlideFrom + (SlideTo - SlideFrom) * Mathf.Clamp01(seconds / SlideSeconds);

    public static VisualScene Build(EngineRuntime runtime)
    {
        var cameraObject = new SceneObject(runtime, "Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = Height / (2f * PixelsPerUnit);
        camera.BackgroundColor = Backdrop;

        var canvas = new SceneObject(runtime, "Canvas", isUi: true);
        canvas.AddComponent<Canvas>();
        AddPanel(runtime, canvas);
        AddScrollView(runtime, canvas);
        return new VisualScene(AddDisc(runtime));
    }

    private static void AddPanel(EngineRuntime runtime, SceneObject canvas)
    {
        var panel = Element(runtime, canvas, "Panel", Panel, Vector2.Zero).AddComponent<Image>();
        panel.Shape = ImageShape.RoundedRectangle;
        panel.CornerRadius = 28f;
        panel.Color = PanelColor;

        var badge = Element(runtime, panel.SceneObject, "Badge", Badge, Panel.Position).AddComponent<Image>();
        badge.Sprite = Sprite.Circle();
        badge.Color = BadgeColor;

        var button = Element(runtime, panel.SceneObject, "Button", ButtonRect, Panel.Position);
        var face = button.AddComponent<Image>();
        face.Shape = ImageShape.RoundedRectangle;
        face.CornerRadius = 16f;
        face.Color = ButtonColor;
        button.AddComponent<Button>();
        var caption = Element(runtime, button, "Caption", ButtonRect, ButtonRect.Position).AddComponent<Text>();
        caption.Value = "PLAY";
        caption.FontSize = 56;
        caption.Color = Color.Black;
        caption.Alignment = TextAnchor.MiddleCenter;
    }

    private static void AddScrollView(EngineRuntime runtime, SceneObject canvas)
    {
        var view = Element(runtime, canvas, "Scroll View", Viewport, Vector2.Zero);
        view.AddComponent<Image>().Color = ViewColor;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;

        var contentRect = new Rect(Viewport.X, Viewport.Y - ScrolledBy, Viewport.Width, RowColors.Length * RowPitch - (RowPitch - RowHeight));
        var content = Element(runtime, view, "Content", contentRect, Viewport.Position);
        scroll.Content = content.RectTransform;
        for (var i = 0; i < RowColors.Length; i++)
        {
            var rowRect = new Rect(RowLeft, RowTop(i), RowWidth, RowHeight);
            var row = Element(runtime, content, "Row " + i, rowRect, contentRect.Position).AddComponent<Image>();
            row.Color = RowColors[i];
            var label = Element(runtime, row.SceneObject, "Label", new Rect(rowRect.X + 16f, rowRect.Y, 140f, RowHeight), rowRect.Position)
                .AddComponent<Text>();
            label.Value = "Row " + (i + 1);
            label.FontSize = 28;
            label.Alignment = TextAnchor.MiddleLeft;
        }
    }

    private static Transform AddDisc(EngineRuntime runtime)
    {
        var disc = new SceneObject(runtime, "Disc");
        disc.Transform.Position = new Vector3(SlideFrom, DiscY, 0f);
        var renderer = disc.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Circle(DiscDiameter);
        renderer.Color = DiscColor;

        var clip = new AnimationClip("Slide", SlideSeconds).AddPosition("", AnimationCurve.Linear(0f, SlideFrom, SlideSeconds, SlideTo), null);
        var controller = new AnimatorController("Disc");
        controller.StateMachine.AddState("Slide", clip);
        disc.AddComponent<Animator>().RuntimeAnimatorController = controller;
        return disc.Transform;
    }

    /// <summary>A UI object covering <paramref name="screen"/>, under a parent whose top left is at <paramref name="parentTopLeft"/>.</summary>
    private static SceneObject Element(EngineRuntime runtime, SceneObject parent, string name, Rect screen, Vector2 parentTopLeft)
    {
        var o = new SceneObject(runtime, name, isUi: true);
        o.SetParent(parent, worldPositionStays: false);
        var rect = o.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(screen.X - parentTopLeft.X, parentTopLeft.Y - screen.Y);
        rect.SizeDelta = new Vector2(screen.Width, screen.Height);
        return o;
    }
}
