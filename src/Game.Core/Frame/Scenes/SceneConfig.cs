namespace Game.Core.Frame.Scenes;

/// <summary>The game configuration the scene flow reads: the configuration service's, else the root's base record.</summary>
internal static class SceneConfig
{
    public static GameConfig? Current => GlobalState.ConfigService?.Config ?? GlobalState.Instance?.config;
}
