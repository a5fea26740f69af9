using Engine.Core;
using Engine.Rendering;
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Widgets;
using Game.Features.Device.Displays;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The level's number in the top left corner, level with the pause button: the VIP stage, a side-content node's
// numeral or the daily challenge's level where those are played.
public static partial class LevelScene
{
    public const string LevelNumberName = "LevelNumber";

    public static LevelNumberTextUpdater LevelNumber(SceneObject canvas)
    {
        var place = Element(canvas, LevelNumberName, 0.03f, 0.012f, 0.45f, 0.062f);
        var text = PopupKit.Translated(place, "Text", FrameworkPopupTemplates.PauseLevelKey, 0f, 0f, 1f, 1f, 26);
        (text.Color, text.Alignment) = (HudInk, TextAnchor.MiddleLeft);
        return text.SceneObject.AddComponent<LevelNumberTextUpdater>();
    }
}
