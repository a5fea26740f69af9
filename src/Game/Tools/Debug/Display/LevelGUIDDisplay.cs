using Game.Gameplay.Board.Levels.Model;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tools.Debug.Display;

/// <summary>In a development configuration, shows the identifier of the level handed to the scene.</summary>
public sealed class LevelGUIDDisplay : Behaviour
{
    public Text? guidText;

    protected override void Start()
    {
        if (guidText is null || GlobalState.ConfigService?.Config is not { development: true } || GlobalState.SceneService is not { } scenes)
        {
            return;
        }

        guidText.SceneObject.SetActive(true);
        try
        {
            // With no text handed over the scene plays the shipped file of the number, as here.
            var text = string.IsNullOrEmpty(scenes.NextLevelData) ? LevelFileLookup.LoadText(scenes.LevelNumber) : scenes.NextLevelData;
            guidText.Value = text is null ? "" : LevelData.FromJSON(scenes.LevelNumber, text, false).GUID;
        }
        catch (Exception e) when (e is ArgumentException or InvalidDataException)
        {
            // The level scene refuses such a level itself; here it only leaves the identifier blank.
            EngineDebug.LogWarning($"The level's identifier could not be read: {e.Message}");
        }
    }
}
