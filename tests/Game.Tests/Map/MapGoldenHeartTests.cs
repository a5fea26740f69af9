/*
 * Opens the map, measures the golden heart button in screen pixels against the screen edges and
 * the other active HUD buttons, then presses it and waits for the information popup to become
 * active.
 */
using Engine.Maths;
using Engine.UI;
using Game.Core.UI.Popups;
using Game.Features.Lives;
using Game.Tests.UI;

namespace Game.Tests.Map;

/// <summary>The golden-heart button on the real map: in sight by the top bar, and its press answered by the map's queue.</summary>
public sealed class MapGoldenHeartTests : MapRig
{
    [Fact]
    public void The_golden_heart_button_stands_in_sight_clear_of_the_other_buttons_and_without_one_owned_opens_its_information()
    {
        OpenMap();
        var button = Find<GoldenHeartButton>();
        var box = Box(button.GetComponent<Image>()!);
        var screen = new Vector2(Game.Engine.Backend.ScreenWidth, Game.Engine.Backend.ScreenHeight);
        Assert.True(box.XMin >= 0f && box.YMin >= 0f && box.XMax <= screen.X && box.YMax <= screen.Y, $"the button {box} is off the {screen} screen");
        // Inactive buttons are left out because they cover nothing, and the button itself because
        // it would overlap its own box. The names are kept so that a failure lists the culprits.
        var others = Game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "MapHud").GetComponentsInChildren<Button>()
            .Where(b => b.SceneObject.ActiveInHierarchy && b != button.GetComponent<Button>())
            .Select(b => (b.SceneObject.Name, Box: Box(b.GetComponent<Graphic>()!)))
            .Where(o => o.Box.Overlaps(box))
            .ToList();
        Assert.True(others.Count == 0, string.Join("\n", others));

        button.GetComponent<Button>()!.OnClick.Invoke();

        StepUntil(() => PopupQueueDriver.Manager(Game.Runtime).CurrentPopup is { Active: true, Config.Type: PopupType.GoldenHeartInfo }, "the golden heart's information");
    }

    /// <summary>
    /// Projects two opposite corners to the screen, then takes the smaller and larger value on each
    /// axis, so the box stays valid even if the projection swaps the corners.
    /// </summary>
    private static Rect Box(Graphic graphic)
    {
        var rect = graphic.SceneObject.RectTransform!;
        var r = rect.Rect;
        RectTransformUtility.WorldToScreenPoint(rect, rect.TransformPoint(new Vector3(r.XMin, r.YMin, 0f)), out var a);
        RectTransformUtility.WorldToScreenPoint(rect, rect.TransformPoint(new Vector3(r.XMax, r.YMax, 0f)), out var b);
        return Rect.MinMax(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }
}
