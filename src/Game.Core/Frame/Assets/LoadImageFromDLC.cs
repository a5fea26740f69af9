using Engine.Maths;

namespace Game.Core.Frame.Assets;

/// <summary>Shows a sprite from a bundle in the object's UI image once it is loaded; invisible until then or without it.</summary>
public sealed class LoadImageFromDLC : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public string spriteAssetName = "";

    protected override void Awake() => DlcSprite.Show(spriteAssetName, GetComponent<Image>(), static (image, color) => image.Color = color,
        static (image, sprite) => image.Sprite = sprite);
}

/// <summary>Shows a sprite from a bundle in the object's sprite renderer once it is loaded; invisible until then or without it.</summary>
public sealed class LoadSpriteFromDLC : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public string spriteAssetName = "";

    protected override void Awake() => DlcSprite.Show(spriteAssetName, GetComponent<SpriteRenderer>(), static (renderer, color) => renderer.Color = color,
        static (renderer, sprite) => renderer.Sprite = sprite);
}

internal static class DlcSprite
{
    public static void Show<T>(string spriteAssetName, T? target, Action<T, Color> setColor, Action<T, Sprite> setSprite) where T : Component
    {
        if (string.IsNullOrEmpty(spriteAssetName) || target is null)
        {
            return;
        }

        setColor(target, Palette.Transparent);
        var assets = AssetManager.Instance;
        if (!assets.AssetBundleExistFor(spriteAssetName))
        {
            return;
        }

        assets.LoadAssetAsync<Sprite>(spriteAssetName, sprite =>
        {
            if (sprite is not null && target.SceneObject is not null)
            {
                setSprite(target, sprite);
                setColor(target, Palette.Untinted);
            }
        });
    }
}
