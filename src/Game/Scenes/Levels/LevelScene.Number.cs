using Game.Core.UI.FrameworkPopups;
using Game.Core.Frame.Translation;
using Game.Core.UI.Look;
using static Game.Core.Scenes.SplashLayout;

namespace Game.Scenes.Levels;

// The level's number on a dark chip in the top left corner, level with the pause button; a feature's updater on its
// text shows the VIP stage, a side-content node's numeral or the daily challenge's level where those are played.
public static partial class LevelScene
{
    public const string LevelNumberName = "LevelNumber";

    public static LocalizedText LevelNumber(SceneObject canvas)
    {
        var place = Element(canvas, LevelNumberName, 0.03f, 0.014f, 0.36f, 0.06f);
        var chip = Shapes.Capsule(place, "Chip", 0f, 0f, 1f, 1f, Palette.Night);
        Shapes.Shadow(chip, Elevation.Low);
        var text = Shapes.Place(place, "Text", 0.08f, 0f, 0.84f, 1f).AddComponent<LocalizedText>();
        TypeScale.Style(text, TextRole.Body, Palette.InkOnColor);
        (text.ResizeTextMinSize, text.ResizeTextMaxSize, text.ResizeTextForBestFit) = (TypeScale.Size(TextRole.Caption), text.FontSize, true);
        text.localizationKey = FrameworkPopupTemplates.PauseLevelKey;
        return text;
    }
}
