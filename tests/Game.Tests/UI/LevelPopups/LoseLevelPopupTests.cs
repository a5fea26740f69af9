/*
 * Shows the lose and quit popups through the rig's queue and checks their texts and buttons. Each
 * test describes the popup in a GenericPopupConfig, waits in Show until it takes clicks, and then
 * reads its labels or presses a button. The actions in that configuration record which button ran
 * them.
 */
using Game.Core.Frame.Translation;
using Game.Core.UI.Popups;
using Game.Core.UI.ScreenBehaviours;
using Game.Gameplay.UI.LevelPopups;

namespace Game.Tests.UI.LevelPopups;

public sealed class LoseLevelPopupTests : IDisposable
{
    private readonly LevelFlowRig rig = new();

    /// <summary>
    /// Set before any popup is queued, as both cards name this level in their text.
    /// </summary>
    public LoseLevelPopupTests() => rig.Scenes.LevelNumber = 12;

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(null, "Retry")]
    [InlineData(LoseLevelPopupTemplates.ToMapKey, "Map")]
    public void The_lose_card_names_the_level_shows_the_hearts_and_labels_its_button_as_the_sequence_asks(string? key, string caption)
    {
        var popup = rig.Show<LoseLevelPopup>(new GenericPopupConfig { Type = PopupType.LoseLevel, affirmativeButtonKey = key });

        Assert.Equal(("Level 12", caption), (popup.levelText!.Value, popup.affirmativeButtonText!.Value));
        Assert.NotNull(popup.SceneObject.GetComponentInChildren<LoseLevelHearts>());
    }

    [Theory]
    [InlineData(PopupType.LoseLevel, true, "affirmative")]
    [InlineData(PopupType.LoseLevel, false, "close")]
    [InlineData(PopupType.QuitLevel, true, "affirmative")]
    [InlineData(PopupType.QuitLevel, false, "close")]
    public void Each_button_runs_its_own_actions_of_the_configuration(PopupType type, bool affirmative, string expected)
    {
        var ran = new List<string>();
        var config = new GenericPopupConfig { Type = type, affirmativeActions = [() => ran.Add("affirmative")], closeActions = [() => ran.Add("close")] };
        // The cast gives both branches of the conditional a common type, without which var could
        // not be inferred.
        var popup = type == PopupType.LoseLevel ? (Game.Core.UI.Popup.Popup)rig.Show<LoseLevelPopup>(config) : rig.Show<QuitLevelPopup>(config);

        if (affirmative)
        {
            popup.Affirmative();
        }
        else
        {
            popup.Close();
        }

        // The list is read only after the popup has gone, so an action run late in closing is
        // caught too, and the other button's action would show as an extra entry.
        rig.StepUntilClosed(popup);
        Assert.Equal([expected], ran);
    }

    [Fact]
    public void The_quit_question_names_the_level_and_what_quitting_costs()
    {
        var popup = rig.Show<QuitLevelPopup>(new GenericPopupConfig { Type = PopupType.QuitLevel });

        var texts = new List<LocalizedText>();
        popup.SceneObject.GetComponentsInChildren(texts);
        // The order counts as well: the texts must come in this sequence from the popup's
        // hierarchy.
        Assert.Equal(["Quit level?", "Level 12", "Quit now and this level counts as lost.", "Quit", "Keep playing"], texts.Select(t => t.Value));
    }
}
