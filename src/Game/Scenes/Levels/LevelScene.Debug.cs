using Game.Tools.Debug.Cheats;
using Game.Tools.Debug.Display;
using Game.Tools.Debug.Paths;
using Game.Scenes.Levels.Look;

namespace Game.Scenes.Levels;

// The developers' corner of the level screen: in development builds a hidden touch area on the top edge at the left,
// above the board's first row so that no aim lands on it, whose fifth touch wins under the cheat code; the level's
// identifier at the bottom, shown only by a development configuration; and in development builds every shot's
// path as debug lines.
public static partial class LevelScene
{
    public const string WinCheatName = "WinCheatArea";
    public const string LevelGuidName = "LevelGUID";

    public static readonly Color GuidInk = LevelColours.GuidInk;

    public static void DebugTools(SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        if (canvas.Runtime.Options.DevelopmentBuild)
        {
            var area = UiLayout.Element(canvas, WinCheatName, 0f, 0f, 0.16f, 0.028f);
            area.AddComponent<Image>().Color = LevelColours.Invisible;
            var cheat = area.AddComponent<WinCheatButton>();
            area.AddComponent<Button>().OnClick.AddListener(cheat.OnTouch);
            area.AddComponent<ShotPathDebugging>();
        }

        var holder = UiLayout.Element(canvas, LevelGuidName, 0.02f, 0.975f, 0.98f, 0.998f);
        var text = UiLayout.Label(holder, "Text", "", 0f, 0f, 1f, 1f, 14, GuidInk, TextAnchor.MiddleCenter);
        text.SceneObject.SetActive(false);
        holder.AddComponent<LevelGUIDDisplay>().guidText = text;
    }
}
