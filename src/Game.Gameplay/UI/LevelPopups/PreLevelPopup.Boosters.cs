using Game.Gameplay.Board.Levels.Model;

namespace Game.Gameplay.UI.LevelPopups;

// The pre-level booster slots, from the level file's first pre-level booster record.
public partial class PreLevelPopup
{
    /// <summary>
    /// The booster types of the regular slots: the first pre-level record's list, padded with <see cref="BoosterType.None"/>
    /// (a locked slot) to <see cref="PRELEVEL_BOOSTERS"/>; none at all without such a record.
    /// </summary>
    public static BoosterType[] SlotTypes(LevelData? level)
    {
        var slots = new BoosterType[PRELEVEL_BOOSTERS];
        var record = level?.Boosters is { } records ? Array.Find(records, r => r.usage == BoosterUsage.PreLevel) : null;
        if (record is not null)
        {
            Array.Copy(record.boosters, slots, Math.Min(record.boosters.Length, PRELEVEL_BOOSTERS));
        }

        return slots;
    }

    public virtual void SetupBoosterButtons()
    {
        var level = ParseLevel();
        Runtime.GetFeature(static _ => new LastLevelLoaded()).Level = level;
        var types = SlotTypes(level);
        if (boosterContainer is null || boosterButtonTemplate is null || config is null)
        {
            return;
        }

        for (var slot = 0; slot < PRELEVEL_BOOSTERS; slot++)
        {
            var button = boosterButtonTemplate.Instantiate(boosterContainer.Transform);
            button.GetComponent<PreLevelBoosterButton>()?.SetBoosterType(types[slot], slot, config.level);
        }
    }

    /// <summary>The level file the scene service holds for the level about to be entered; null when it is missing or unreadable.</summary>
    private LevelData? ParseLevel()
    {
        if (GlobalState.SceneService is not { NextLevelData.Length: > 0 } scenes)
        {
            return null;
        }

        try
        {
            return LevelData.FromJSON(scenes.LevelNumber, scenes.NextLevelData, false);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or System.Text.Json.JsonException)
        {
            Runtime.Log.Error(nameof(PreLevelPopup), $"Level {scenes.LevelNumber} could not be read for its boosters: {e.Message}");
            return null;
        }
    }
}
