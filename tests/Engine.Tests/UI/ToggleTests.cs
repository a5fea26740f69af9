/*
 * Checks single toggles and the rules a group puts on them. Option builds a toggle 100 wide and 50
 * high and returns it with a list that records its change reports in order. The tests then tap at
 * the toggles' centres, x 50 and x 250, and compare both the state and the reports.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class ToggleTests
{
    private static (Toggle Toggle, List<bool> Heard) Option(UiScene ui, string name, float x, ToggleGroup? group)
    {
        var o = ui.Element(name, x, 0, 100, 50);
        o.AddComponent<Image>();
        var toggle = o.AddComponent<Toggle>();
        toggle.Graphic = ui.Image(name + " check", 10, 10, 20, 20, o);
        toggle.Group = group;
        var heard = new List<bool>();
        // Listens before the scene settles, so a toggle switched on by its group during settling
        // is recorded too.
        toggle.OnValueChanged.AddListener(heard.Add);
        return (toggle, heard);
    }

    [Fact]
    public void A_tap_flips_a_toggle_and_its_check_mark_fades_with_it()
    {
        using var ui = new UiScene();
        var (toggle, heard) = Option(ui, "sound", 0, null);
        ui.Settle();

        ui.Tap(50, 25);
        Assert.True(toggle.IsOn);
        // The state flips with the tap but the check mark fades over several frames, so its alpha
        // is read after ten steps.
        ui.Host.Step(10);
        Assert.Equal(1f, toggle.Graphic!.CurrentTint.A);

        ui.Tap(50, 25);
        ui.Host.Step(10);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, toggle.Graphic!.CurrentTint.A);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void In_a_group_one_toggle_on_switches_the_others_off_and_the_one_on_stays_on()
    {
        using var ui = new UiScene();
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var (a, heardA) = Option(ui, "a", 0, group);
        var (b, heardB) = Option(ui, "b", 200, group);
        ui.Settle();

        // A group that must keep one on starts with the first on.
        Assert.True(a.IsOn);

        ui.Tap(250, 25);
        Assert.False(a.IsOn);
        Assert.True(b.IsOn);

        // Tapping the toggle that is on would normally switch it off; the group refuses, and no
        // further report reaches heardB.
        ui.Tap(250, 25);
        Assert.True(b.IsOn);
        // The first entry comes from the group switching "a" on at the start, the second from the
        // tap on "b".
        Assert.Equal([true, false], heardA);
        Assert.Equal([true], heardB);
        Assert.Same(b, group.GetFirstActiveToggle());
    }

    [Fact]
    public void A_group_that_allows_switching_off_lets_the_one_on_go_off()
    {
        using var ui = new UiScene();
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var (a, _) = Option(ui, "a", 0, group);
        var (b, _) = Option(ui, "b", 200, group);
        ui.Settle();
        Assert.False(group.AnyTogglesOn());

        // The first tap switches "a" on and the second switches it off again, leaving the group
        // empty.
        ui.Tap(50, 25);
        ui.Tap(50, 25);

        Assert.False(a.IsOn);
        Assert.False(b.IsOn);
    }

    [Fact]
    public void Setting_all_off_works_even_in_a_group_that_must_keep_one_on()
    {
        using var ui = new UiScene();
        var group = new SceneObject("group").AddComponent<ToggleGroup>();
        var (a, _) = Option(ui, "a", 0, group);
        Option(ui, "b", 200, group);
        // Settling first lets the group switch "a" on, so there is something to switch off.
        ui.Settle();

        // Goes past the rule that holds for taps, and the group must not switch one back on at
        // once.
        group.SetAllTogglesOff();

        Assert.False(group.AnyTogglesOn());
        Assert.False(a.IsOn);
    }
}
