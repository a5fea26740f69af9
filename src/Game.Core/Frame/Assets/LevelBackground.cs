using Game.Core.Frame.Hooks;

namespace Game.Core.Frame.Assets;

/// <summary>Picks the background picture of the level being played and loads it into the background renderer.</summary>
public sealed class LevelBackground : Behaviour
{
    private const string Suffix = "background";

    /// <summary>The last level number whose world has content of its own.</summary>
    public int MAX_NEW_LEVEL = 3240;

    /// <summary>Set in the scene.</summary>
    public SpriteRenderer? background;

    public static string MakeDefaultWorldPath(int worldNumber) => string.Format(CultureInfo.InvariantCulture, "world_{0}_", worldNumber);

    public static string MakeDefaultBasePath(int levelNumber) => MakeDefaultWorldPath(MapUtil.WorldForLevel(levelNumber));

    public static string MakeReusedLevelBasePath(int levelNumber) => MakeDefaultWorldPath(ReusedLevelsWorldDataSet.GetNewLevelID(levelNumber));

    /// <summary>The level file's background when it names a valid asset; else a feature's, the section's or the level world's.</summary>
    public void SetBackground(string? levelDataBackground, int levelNum)
    {
        string baseName;
        if (!string.IsNullOrEmpty(levelDataBackground))
        {
            baseName = levelDataBackground;
            if (!AssetManager.Instance.IsValidPath(levelDataBackground + Suffix))
            {
                SceneObject.Runtime.Log.Warning(nameof(LevelBackground),
                    string.Format(CultureInfo.InvariantCulture, "Level background {0} for level {1} is invalid", levelDataBackground, levelNum));
                baseName = DefaultBaseName(levelNum);
            }
        }
        else
        {
            baseName = FeatureBaseName() ?? (GlobalState.Instance?.CurrentGameSection == GameSection.Vip
                ? MakeDefaultWorldPath(GlobalState.VIPService?.GetWorld ?? 1)
                : DefaultBaseName(levelNum));
        }

        if (background is not null)
        {
            LoadSprite(background, baseName + Suffix);
        }
    }

    /// <summary>Loads a sprite over frames into the renderer; it keeps its sprite when none arrives.</summary>
    public static void LoadSprite(SpriteRenderer renderer, string path)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        try
        {
            AssetManager.Instance.LoadAssetAsync<Sprite>(path, sprite =>
            {
                if (sprite is not null)
                {
                    renderer.Sprite = sprite;
                }
            });
        }
        catch (Exception)
        {
            // A background that cannot be loaded leaves the one shown.
        }
    }

    private static string? FeatureBaseName()
    {
        foreach (var source in FeatureHooks<ILevelBackgroundSource>.All)
        {
            if (source.LevelBackgroundBaseName() is { } name)
            {
                return name;
            }
        }

        return null;
    }

    private string DefaultBaseName(int level) => level > MAX_NEW_LEVEL ? MakeReusedLevelBasePath(level) : MakeDefaultBasePath(level);
}
