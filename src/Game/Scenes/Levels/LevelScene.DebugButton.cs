using Game.Core.Frame.Behaviours;
using Game.UI.Callbacks;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The development builds' button beside the pause button that opens the in-level debug popup.
public static partial class LevelScene
{
    public const string DebugCaption = "Debug";

    public static Button DebugButton(SceneObject canvas)
    {
        var place = Element(canvas, "DebugButton", 0.7f, 0.012f, 0.85f, 0.062f);
        place.AddComponent<DestroyIfNotDebug>();
        var button = UiLayout.Button(place, "Button", DebugCaption, 0f, 0f, 1f, 1f, MapHudButtons.DebugFace, 20);
        button.OnClick.AddListener(button.SceneObject.AddComponent<DebugMenuPopup>().DisplayDebugLevel);
        return button;
    }
}
