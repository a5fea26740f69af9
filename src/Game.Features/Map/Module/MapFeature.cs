/*
 * Registers four steps that build the map scene stage by stage. The world step makes the scroll
 * view and leaves its content strip in a shared World object, the HUD step adds the two arrows
 * there, and the controller step reads all three, so it must run after both. The controller step
 * also puts the avatar on the strip and wires the arrows. A click then travels from MapTransition
 * through a GoToWorldEvent to MapTransitionListener, which reloads the map scene.
 */
using Engine.Maths;

namespace Game.Features.Map.Module;

/// <summary>
/// The map itself: one world in a horizontal scroll view, the arrows to the neighbouring worlds, the controller that
/// loads worlds and walks the avatar, the avatar on the highest level's node, and the popup a node's intro opens.
/// </summary>
public sealed class MapFeature : IGameFeature
{
    public const float AvatarSize = 84f;

    private static readonly Vector2 ArrowSize = new(54f, 76f);

    public void Register(FeatureRegistration registration) => registration
        .OnMap(MapStage.World, 10, static map => map.Shared<World>().Content = Scroll())
        .OnMap(MapStage.HudBack, 10, static map => Arrows(map))
        .OnMap(MapStage.Controller, 10, static map => Controller(map))
        .OnMap(MapStage.Popups, 70, static map => IronwingIntroInMapNodePopup.Register(map.Runtime));

    private static RectTransform Scroll()
    {
        var canvas = new SceneObject("MapCanvas", isUi: true);
        canvas.AddComponent<Canvas>();
        var scroll = UiLayout.Element(canvas, "MapScroll", 0f, 0f, 1f, 1f);
        var view = UiLayout.Element(scroll, "Viewport", 0f, 0f, 1f, 1f);
        view.AddComponent<RectMask2D>();
        var content = new SceneObject("Content", isUi: true);
        content.SetParent(view, false);
        var rect = content.RectTransform!;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f));
        // The anchors stretch the strip in height only, so its width comes from here: with twenty
        // nodes, 2 * 170 + 19 * 190 = 3950 units. The pivot on the left edge lets MapScroller read
        // the scroll offset as the negated anchored X.
        rect.SizeDelta = new Vector2(MapWorldTemplate.Width, 0f);
        var scrollRect = scroll.AddComponent<ScrollRect>();
        (scrollRect.Content, scrollRect.Viewport, scrollRect.Vertical) = (rect, view.RectTransform, false);
        scrollRect.MovementType = MovementType.Clamped;
        var scroller = scroll.AddComponent<MapScroller>();
        (scroller.scrollRect, scroller.scrollingContent) = (scrollRect, rect);
        return rect;
    }

    private static void Arrows(MapParts map)
    {
        var world = map.Shared<World>();
        world.Previous = MapHudLook.Button(map.Hud, "PreviousWorld", "<", Tone.Primary, ArrowSize, Rect.MinMax(0.01f, 0.44f, 0.11f, 0.52f)).Button;
        // Mirrors the previous arrow's rectangle: 1 - 0.11 = 0.89 and 1 - 0.01 = 0.99.
        world.Next = MapHudLook.Button(map.Hud, "NextWorld", ">", Tone.Primary, ArrowSize, Rect.MinMax(0.89f, 0.44f, 0.99f, 0.52f)).Button;
    }

    private static void Controller(MapParts map)
    {
        var world = map.Shared<World>();
        // Checked before any component is added, so a wrong stage order throws with the controller
        // still untouched.
        var (rect, previous, next) = (Made(world.Content), Made(world.Previous), Made(world.Next));
        var controller = map.Controller;
        var loader = controller.AddComponent<MapChunkLoader>();
        (loader.horizontal, loader.vertical) = (rect, rect);
        (loader.previousWorldArrow, loader.nextWorldArrow) = (previous.SceneObject, next.SceneObject);
        loader.barkle = map.Avatar = Avatar(rect.SceneObject);
        // Runs the avatar stage's steps only now, when map.Avatar is already set for them.
        map.Build(MapStage.Avatar);
        var transition = controller.AddComponent<MapTransition>();
        transition.mapLoader = loader;
        previous.OnClick.AddListener(transition.GoToPreviousWorld);
        next.OnClick.AddListener(transition.GoToNextWorld);
        controller.AddComponent<MapTransitionListener>();
        controller.AddComponent<GameMap>();
    }

    private static SceneObject Avatar(SceneObject content)
    {
        var avatar = new SceneObject("Barkle", isUi: true);
        avatar.SetParent(content, false);
        var place = avatar.RectTransform!;
        place.AnchorMin = place.AnchorMax = new Vector2(0f, 0.5f);
        // A negative pivot lies below the avatar: 0.35 * 84 = 29.4 units under its foot.
        // MovePlayerAvatar puts the pivot on the node's position, so the picture stands above that
        // point instead of covering it.
        place.Pivot = new Vector2(0.5f, -0.35f);
        place.SizeDelta = new Vector2(AvatarSize, AvatarSize);
        Look.AvatarLook.Draw(avatar);
        avatar.AddComponent<MovePlayerAvatar>();
        return avatar;
    }

    private static T Made<T>(T? part) where T : class =>
        part ?? throw new InvalidOperationException("The map's controller is built before its world and arrows.");

    // What the world's pieces hand on to the controller's.
    private sealed class World
    {
        public RectTransform? Content { get; set; }

        public Button? Previous { get; set; }

        public Button? Next { get; set; }
    }
}
