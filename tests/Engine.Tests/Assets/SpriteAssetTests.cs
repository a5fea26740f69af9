/*
 * Loads sprites by two routes, Resources over a temporary folder and an asset bundle zipped in
 * memory, and checks their geometry, sharing, failures and the life of their textures. The
 * constructor writes the files and then starts the headless host that the tests load through. The
 * PNGs hold a signature and an image header without pixel data, so the tests look at sizes and
 * handles, not at colours.
 */
using Engine.Assets;
using Engine.Maths;
using Engine.Rendering;
using TestSupport;

namespace Engine.Tests.Assets;

/// <summary>Image files load as sprites of the whole texture, from the content folder and from bundles.</summary>
public class SpriteAssetTests : IDisposable
{
    private readonly ContentFolder content = new();
    private readonly HeadlessHost host;

    public SpriteAssetTests()
    {
        content.Write("Icons/Coin.png", ContentFolder.Png(64, 32));
        content.Write("Level_1.json", "{}");
        content.Write("Broken.png", "not an image");
        host = content.Host();
    }

    [Fact]
    public void A_png_loads_as_a_sprite_of_the_whole_texture_centred_at_100_pixels_per_unit()
    {
        var sprite = Resources.Load<Sprite>("Icons/Coin");

        Assert.NotNull(sprite);
        Assert.Equal("Coin", sprite.Name);
        Assert.Equal((64, 32), (sprite.Texture?.Width, sprite.Texture?.Height));
        Assert.NotEqual(0, sprite.Texture?.Handle);
        Assert.Equal(new Rect(0f, 0f, 64f, 32f), sprite.Rect);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(100f, sprite.PixelsPerUnit);
        // 64 pixels at 100 pixels per unit are 0.64 units, and 32 are 0.32.
        Assert.Equal(0.64f, sprite.Size.X, 5);
        Assert.Equal(0.32f, sprite.Size.Y, 5);
        Assert.Null(sprite.Shape);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_sprite_is_shared_and_untyped_loads_still_give_the_texture()
    {
        var sprite = Resources.Load<Sprite>("Icons/Coin");

        Assert.Same(sprite, Resources.Load<Sprite>("Icons/Coin"));
        // The same file answers two types. Having been loaded as a sprite first must not change
        // what an untyped load returns.
        Assert.IsType<Texture2D>(Resources.Load("Icons/Coin"));
        Assert.Null(Resources.Load<Sprite>("Level_1"));
    }

    [Fact]
    public void A_file_that_is_not_an_image_is_no_sprite_and_says_so()
    {
        Assert.Null(Resources.Load<Sprite>("Broken"));

        // The message has to name the type asked for as well as the file.
        Assert.Contains(host.Errors, e => e.Contains("Broken.png", StringComparison.Ordinal) && e.Contains("Sprite", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bundle_gives_sprites_and_frees_their_textures_when_unloaded_with_its_objects()
    {
        var bundle = AssetBundle.LoadFromMemory(ContentFolder.Zip(("Shop.png", ContentFolder.Png(8, 4))))!;

        var sprite = bundle.LoadAsset<Sprite>("Shop");

        Assert.NotNull(sprite);
        Assert.Same(sprite, bundle.LoadAsset<Sprite>("Shop"));
        Assert.Equal(new Vector2(0.08f, 0.04f), sprite.Size);
        // Taken before the unload, so that its handle can still be read afterwards.
        var texture = sprite.Texture!;
        Assert.NotEqual(0, texture.Handle);

        bundle.Unload(true);

        // A handle of 0 marks a texture that has been released; passing true extends the unload to
        // the objects loaded from the bundle.
        Assert.Equal(0, texture.Handle);
    }

    public void Dispose()
    {
        host.Dispose();
        content.Dispose();
    }
}
