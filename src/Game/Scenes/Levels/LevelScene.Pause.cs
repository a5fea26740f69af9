using Engine.Core;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Gameplay.LevelPlay;
using Game.UI.Callbacks;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The pause button in the top right corner; it opens the pause popup, whose quit button leads out of the level.
public static partial class LevelScene
{
    public const string PauseCaption = "II";

    public static Button PauseButton(SceneObject canvas, Level level)
    {
        var place = Element(canvas, "PauseButton", 0.87f, 0.012f, 0.98f, 0.062f);
        var button = UiLayout.Button(place, "Button", PauseCaption, 0f, 0f, 1f, 1f, PopupTemplate.Ink, 24);
        var callbacks = button.SceneObject.AddComponent<LaunchSettingsPopup>();
        callbacks.level = level;
        button.OnClick.AddListener(callbacks.DisplayPause);
        return button;
    }
}
