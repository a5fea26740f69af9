/*
 * Exercises a handful of small scene behaviours, mostly by building a bare object, adding the
 * component, setting its public fields and checking the result. Behaviours that act by themselves
 * are given a few engine steps first, while those that act on request have their method called
 * directly. The host with its root is created anew for each test and disposed after it, so a
 * changed game section or a tagged object does not reach the next test. Two helpers build the
 * purchase row and the tagged objects.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Physics;
using Engine.UI;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Game.Core.UI.Behaviours;

namespace Game.Tests.UI.Behaviours;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create().WithRoot();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The expected offset is the distance from the pivot to the centre, (0.5 - pivot) times the
    /// size. For pivot (0.25, 0.75) and size 200 by 80 that is 0.25 * 200 = 50 across and -0.25 *
    /// 80 = -20 up.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 200f, 80f, 100f, -40f)]
    [InlineData(0.5f, 0.5f, 200f, 80f, 0f, 0f)]
    [InlineData(0.25f, 0.75f, 200f, 80f, 50f, -20f)]
    public void The_collider_takes_the_rectangle_s_size_and_is_centred_on_it(float px, float py, float w, float h, float ox, float oy)
    {
        var item = new SceneObject(game.Runtime, "Sized", isUi: true);
        (item.RectTransform!.SizeDelta, item.RectTransform.Pivot) = (new Vector2(w, h), new Vector2(px, py));
        var collider = item.AddComponent<BoxCollider2D>();
        item.AddComponent<ColliderSizer>().collider = collider;

        game.Step(4);

        Assert.Equal((new Vector2(w, h), new Vector2(ox, oy)), (collider.Size, collider.Offset));
    }

    [Theory]
    [InlineData(GameSection.Normal, true)]
    [InlineData(GameSection.SideContent, false)]
    [InlineData(GameSection.Vip, false)]
    public void Section_switches_keep_their_objects_only_in_the_normal_section(GameSection section, bool shown)
    {
        // The section is set before the components are added, so they find it in place from the
        // first step.
        game.AppRoot.CurrentGameSection = section;
        var hidden = new SceneObject(game.Runtime, "Hidden");
        hidden.AddComponent<HideInSideContent>();
        var deactivated = new SceneObject(game.Runtime, "Deactivated");
        deactivated.AddComponent<DeactivateObjectOnSideContent>();

        game.Step(3);

        Assert.Equal((shown, shown), (hidden.ActiveSelf, deactivated.ActiveSelf));
    }

    [Fact]
    public void The_toggle_trigger_raises_only_when_any_toggle_on_changes()
    {
        var group = new SceneObject(game.Runtime, "Group", isUi: true).AddComponent<ToggleGroup>();
        // The group holds a single toggle, so switching it off leaves none on; the second half of
        // the test depends on the group permitting that.
        group.AllowSwitchOff = true;
        var toggle = new SceneObject(game.Runtime, "Toggle", isUi: true).AddComponent<Toggle>();
        toggle.Group = group;
        var trigger = group.SceneObject.AddComponent<ToggleGroupTrigger>();
        trigger.toggleGroup = group;
        var raised = new List<string>();
        trigger.togglesOnCallback.Add(() => raised.Add("on"));
        trigger.togglesOffCallback.Add(() => raised.Add("off"));

        toggle.IsOn = true;
        // Every change is followed by two checks. The first must raise one callback and the
        // second, seeing the same state, none, which is why four checks give just two entries.
        trigger.CheckToggles();
        trigger.CheckToggles();
        toggle.IsOn = false;
        trigger.CheckToggles();
        trigger.CheckToggles();

        Assert.Equal(["on", "off"], raised);
    }

    [Fact]
    public void Tagged_objects_go_off_only_when_asked_and_objects_already_off_are_not_found()
    {
        var active = Tagged("Active", "Hide");
        var hiddenParent = new SceneObject(game.Runtime, "HiddenParent");
        // Its own active flag stays on, but it sits under an inactive parent, so the search by tag
        // has to miss it.
        var underHidden = Tagged("UnderHidden", "Hide");
        underHidden.SetParent(hiddenParent);
        hiddenParent.SetActive(false);
        var other = Tagged("Other", "Keep");
        var disabler = new SceneObject(game.Runtime, "Disabler").AddComponent<DisableObjectsWithTag>();
        disabler.tags = ["Hide"];

        // Stepping first shows that the component does nothing until its method is called.
        game.Step(3);
        Assert.True(active.ActiveSelf);

        disabler.FindAndDisableObjects();
        // With the parent on again, the child is active in the hierarchy only if its own flag was
        // left alone.
        hiddenParent.SetActive(true);

        Assert.Equal((false, true, true), (active.ActiveSelf, underHidden.ActiveInHierarchy, other.ActiveSelf));
    }

    [Fact]
    public void A_centre_picture_moves_the_caption_to_the_middle_and_none_hides_the_centre_image()
    {
        var (row, text) = Row();
        row.Setup(null, Engine.Rendering.Sprite.CreateShape(Engine.Rendering.SpriteShape.Circle, Vector2.One), "2HRS");
        // The caption starts at X 40 and Y 7. A centre picture moves X to 0 and keeps Y, while
        // without a picture X stays at 40.
        Assert.Equal((0f, 7f, "2HRS"), (text.Transform.LocalPosition.X, text.Transform.LocalPosition.Y, text.Value));

        var (plain, plainText) = Row();
        plain.Setup(null, null, "x3");
        Assert.Equal((false, 40f), (plain.CenterImage!.SceneObject.ActiveSelf, plainText.Transform.LocalPosition.X));
    }

    [Fact]
    public void A_disabled_toggle_stops_taking_clicks_and_greys_out()
    {
        var root = new SceneObject(game.Runtime, "Help", isUi: true);
        var block = root.AddComponent<BlockInactiveToggle>();
        (block.button, block.buttonImage) = (root.AddComponent<Button>(), root.AddComponent<Image>());
        block.buttonText = new SceneObject(game.Runtime, "Caption", isUi: true).AddComponent<Text>();

        block.DisableToogle();

        Assert.False(block.button.Interactable);
        Assert.Equal((Color32)new Color32(108, 7, 156, 255), (Color32)block.buttonImage.Color);
        Assert.Equal((Color32)new Color32(94, 91, 96, 255), (Color32)block.buttonText.Color);
    }

    /// <summary>
    /// Wires the row's fields by hand and returns the caption with it. The caption starts away from
    /// the middle, so that a move to the middle can be told from no move.
    /// </summary>
    private (PurchaseItemConfig Row, Text Text) Row()
    {
        var root = new SceneObject(game.Runtime, "Item", isUi: true);
        var row = root.AddComponent<PurchaseItemConfig>();
        row.BaseImage = root.AddComponent<Image>();
        var centre = new SceneObject(game.Runtime, "Centre", isUi: true);
        centre.SetParent(root);
        row.CenterImage = centre.AddComponent<Image>();
        var text = new SceneObject(game.Runtime, "Text", isUi: true);
        text.SetParent(root);
        text.Transform.LocalPosition = new Vector3(40f, 7f, 3f);
        row.Text = text.AddComponent<Text>();
        return (row, row.Text);
    }

    private SceneObject Tagged(string name, string tag) => new(game.Runtime, name) { Tag = tag };
}
