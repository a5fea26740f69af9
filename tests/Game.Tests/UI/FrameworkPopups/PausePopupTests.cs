/*
 * Checks the pause popup's quit button, level label, sound switches and help button. Open sets the
 * level number, shows the popup through the rig's flow and runs one frame, so settings and ready
 * bundles must be in place before it is called. Quit and help share a rule: pressing them closes
 * the popup, and their effect follows only once it has closed.
 */
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.FrameworkPopups;

public sealed class PausePopupTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();

    public void Dispose() => rig.Dispose();

    private PausePopup Open(int level = 12)
    {
        rig.Flow.Scenes.LevelNumber = level;
        var popup = rig.Flow.Show<PausePopup>(new GenericPopupConfig { Type = PopupType.Pause });
        rig.Flow.Game.Step();
        return popup;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quit_button_shows_when_quitting_is_configured_and_runs_it_once_the_popup_has_closed(bool configured)
    {
        var quits = 0;
        // Without an affirmative action there is nothing to run on quitting, so the popup hides
        // the button.
        var config = new GenericPopupConfig { Type = PopupType.Pause, affirmativeActions = configured ? [() => quits++] : null };
        var popup = rig.Flow.Show<PausePopup>(config);
        rig.Flow.Game.Step();
        Assert.Equal(configured, popup.quitButton!.ActiveSelf);
        if (!configured)
        {
            return;
        }

        popup.quitButton.GetComponentInChildren<Engine.UI.Button>()!.OnClick.Invoke();
        // The click has only begun the closing; the action must wait for its end.
        Assert.Equal(0, quits);
        rig.Flow.StepUntilClosed(popup);
        Assert.Equal(1, quits);
    }

    [Theory]
    [InlineData(57, "Level 57")]
    [InlineData(1, "Level 1")]
    public void The_label_shows_the_levels_number(int level, string label) => Assert.Equal(label, Open(level).levelText!.Value);

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_switches_show_the_settings_and_opening_writes_neither(bool music, bool sound)
    {
        // The two settings always differ, so switches wired to each other's setting would fail.
        var settings = rig.Flow.User.settings;
        (settings.musicOn, settings.sfxOn) = (music, sound);
        var writes = 0;
        // Listening starts after the settings are assigned, so only writes caused by opening
        // count. Setting a switch's initial state must not look like a press by the player.
        settings.AddListener(_ => writes++);

        var popup = Open();

        Assert.Equal((music, sound), (popup.musicToggle!.IsOn, popup.sfxToggle!.IsOn));
        Assert.Equal(0, writes);
    }

    [Fact]
    public void Switching_music_off_writes_the_setting_at_once()
    {
        var popup = Open();

        popup.musicToggle!.IsOn = false;

        // The sound setting is compared too, to show that the music switch leaves it alone.
        Assert.Equal((false, true), (rig.Flow.User.settings.musicOn, rig.Flow.User.settings.sfxOn));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_help_button_shows_only_while_the_help_bundle_is_ready(bool ready)
    {
        if (ready)
        {
            // The bundle must be ready before the popup opens, since the button's state is read
            // right after opening.
            rig.Assets.ReadyBundles.Add(PausePopup.HelpBundle);
        }

        Assert.Equal(ready, Open().helpButton!.ActiveSelf);
    }

    [Fact]
    public void Help_is_asked_for_only_once_the_pause_popup_has_closed_and_never_while_input_is_blocked()
    {
        var popup = Open();
        // Asking for help can show in two ways: a Help popup in the queue, or a log or error line
        // saying that Help was dropped. Either one counts.
        bool HelpAsked() => rig.Flow.Game.Engine.LogLines.Concat(rig.Flow.Game.Engine.Errors).Any(l => l.Contains("Help", StringComparison.Ordinal) && l.Contains("dropped", StringComparison.Ordinal))
            || rig.Flow.Queued.Any(c => c.Type == PopupType.Help);

        // The call made under the block must be lost, not postponed: after unblocking and a
        // further frame the popup is still not closing.
        popup.BlockInput();
        popup.OpenHelp();
        popup.UnblockInput();
        rig.Flow.Game.Step();
        Assert.False(popup.Closing);

        popup.OpenHelp();
        Assert.False(HelpAsked());
        rig.Flow.StepUntilClosed(popup);
        Assert.True(HelpAsked());
    }
}
