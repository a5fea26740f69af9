using Engine.Animation;
using Engine.Maths;
using Engine.Physics;
using Engine.UI;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Tools.Automation.Driver;

/// <summary>Object records on the screen: rounding, the y counted from the top, and what a touch reaches.</summary>
public sealed class DriverRecordTests
{
    [Fact]
    public void A_rectangle_is_placed_from_the_bottom_with_halves_rounded_to_even()
    {
        using var rig = new DriverRig(screenHeight: 800);
        var box = rig.Add("Box", rig.Canvas.SceneObject, isUi: true).RectTransform!;
        box.AnchoredPosition = new Vector2(0f, 100f - 400f);
        box.SizeDelta = new Vector2(10.5f, 11.5f);
        rig.Add("Label", box.SceneObject, isUi: true).AddComponent<Text>().Value = "Play";

        var record = JObject.Parse(rig.Ask("findObjectByName;Box"));

        Assert.Equal((270, 100, 700, 10, 12), ((int)record["x"]!, (int)record["y"]!, (int)record["mobileY"]!, (int)record["width"]!, (int)record["height"]!));
        Assert.Equal(("Play", "Canvas", true, true), ((string)record["text"]!, (string)record["parent"]!, (bool)record["enabled"]!, (bool)record["hitTest"]!));
    }

    [Fact]
    public void Of_two_rectangles_under_the_point_the_lower_sorting_order_is_hit()
    {
        using var rig = new DriverRig();
        var top = rig.Add("Top", isUi: true).AddComponent<Canvas>();
        top.SortingOrder = 5;
        rig.Add("Low", rig.Canvas.SceneObject, isUi: true).AddComponent<Button>();
        var high = rig.Add("High", top.SceneObject, isUi: true).AddComponent<Button>();
        high.Interactable = false;

        var records = JArray.Parse(rig.Ask("findObjectsWhereNameContains;" + "o"));

        Assert.True((bool)records.Single(r => (string?)r["name"] == "Low")["hitTest"]!);
        var h = JArray.Parse(rig.Ask("findObjectsByName;High")).Single();
        Assert.Equal((false, false), ((bool)h["hitTest"]!, (bool)h["enabled"]!));
    }

    [Theory]
    [InlineData(false, "270", "400", false)]
    [InlineData(true, "270", "400", false)]
    [InlineData(true, "10.5", "10", true)]
    [InlineData(true, "x", "10", false)]
    public void A_point_is_touchable_when_the_physics_finds_nothing_there(bool collider, string x, string y, bool touchable)
    {
        using var rig = new DriverRig(screenHeight: 800);
        rig.Canvas.SceneObject.SetActive(false);
        if (collider)
        {
            rig.Add("Ball").AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        }

        Assert.Equal(touchable, (bool)JObject.Parse(rig.Ask($"touchablePosition;{x};{y}"))["result"]!);
    }

    [Fact]
    public void A_collider_is_placed_through_the_camera_and_hit_by_its_own_touch()
    {
        using var rig = new DriverRig(screenHeight: 800);
        var ball = rig.Add("Ball");
        ball.Transform.Position = new Vector3(1f, 1f, 0f);
        ball.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 0.5f);

        var record = JObject.Parse(rig.Ask("findObjectByName;Ball"));

        Assert.Equal((350, 480, 320, 80, 40, true), ((int)record["x"]!, (int)record["y"]!, (int)record["mobileY"]!, (int)record["width"]!, (int)record["height"]!, (bool)record["hitTest"]!));
        Assert.Equal("True", rig.Ask("IsVisibleInScreen;Ball"));
        Assert.Equal("""{"width":540,"height":800}""", rig.Ask("getResolution"));
    }

    [Fact]
    public void A_tap_clicks_the_button_and_answers_its_record_taken_after()
    {
        using var rig = new DriverRig();
        var button = rig.Add("Go", rig.Canvas.SceneObject, isUi: true).AddComponent<Button>();
        var label = rig.Add("Label", button.SceneObject, isUi: true).AddComponent<Text>();
        button.OnClick.AddListener(() => label.Value = "Tapped");

        var record = JObject.Parse(rig.Ask("tapObjectByName;Canvas/Go"));

        Assert.Equal(("Go", "Tapped"), ((string)record["name"]!, (string)record["text"]!));
    }

    [Theory]
    [InlineData(true, "idle_loop")]
    [InlineData(false, "Null Clip")]
    public void The_current_animation_names_the_clip_playing_on_the_first_layer(bool controlled, string expected)
    {
        using var rig = new DriverRig();
        var animator = rig.Add("Dog").AddComponent<Animator>();
        if (controlled)
        {
            var controller = new AnimatorController();
            controller.StateMachine.AddState("Idle", new AnimationClip("idle_loop", 1f, loop: true));
            animator.RuntimeAnimatorController = controller;
        }

        Assert.Equal(expected, rig.Ask("GetCurrentAnimationNameOfObject;Dog"));
    }
}
