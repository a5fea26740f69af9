using Engine.Core;
using Engine.UI;
using Game.Frame.Root;
using Game.UI.Layout;
using Game.UI.Popups;
using Game.UI.Templates;
using static Game.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The pause button in the top right corner; it opens the pause popup, once however often it is tapped.
public static partial class LevelScene
{
    public const string PauseCaption = "II";

    public static Button PauseButton(SceneObject canvas)
    {
        var place = Element(canvas, "PauseButton", 0.87f, 0.012f, 0.98f, 0.062f);
        var button = UiLayout.Button(place, "Button", PauseCaption, 0f, 0f, 1f, 1f, PopupTemplate.Ink, 24);
        button.OnClick.AddListener(OpenPause);
        return button;
    }

    public static void OpenPause()
    {
        if (GlobalState.PopupService is null || (GlobalState.Blockade?.PopupInputBlocked ?? false))
        {
            return;
        }

        PopupHelper.EnqueueIfNotExist(PopupType.Pause);
    }
}
