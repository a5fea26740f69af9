using Game.Core.Frame.Assets;
using Game.Core.Frame.Scenes;

namespace Game.Core.LiveEvents.Schedule;

/// <summary>In the side content's section, the level shows the background its table names ("" for none).</summary>
public sealed class SideContentHooks : ILevelBackgroundSource
{
    public string? LevelBackgroundBaseName() => GlobalState.Instance is { CurrentGameSection: GameSection.SideContent } root
        ? SceneConfig.Current?.liveEvent.sideContentConfigTables.GetAssetBackground(root.CurrentSideContentTableId ?? "") ?? ""
        : null;
}
