/*
 * Loads a level as a development build and as an ordinary one, and checks that the debug button
 * and its popup exist only in the first.
 */
using Engine.UI;
using Game.Core.Frame.Root;
using Game.TestSupport;
using Game.Tools.Debug.Popups;

namespace Game.Tests.Scenes.Levels;

public sealed class LevelDebugButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_development_build_s_level_has_the_debug_button_and_it_opens_the_in_level_debug_popup(bool development)
    {
        using var scene = GameTestHost.Create(configure: o => o with { DevelopmentBuild = development }).WithLevelScene();
        // The popup's template is registered up front so that the click has something to open.
        DebugLevelPopupTemplate.Register(scene.Runtime);
        scene.StepUntilPlayable();

        var button = scene.Runtime.Scenes.ActiveScene.RootObjects
            .Select(static o => o.FindChild("DebugButton"))
            .FirstOrDefault(static o => o is { IsDestroyed: false })?.GetComponentInChildren<Button>();
        // Without a button the click is skipped, and the last check then expects no debug popup.
        button?.OnClick.Invoke();
        scene.Engine.Step(3);

        Assert.Equal(development, button is not null);
        Assert.Equal(development, GlobalState.PopupService!.CurrentPopup is DebugLevelPopup);
    }
}
