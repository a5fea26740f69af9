/*
 * Checks the utility that renders bubble templates into small sprites for the level editor. Each
 * test starts a headless host, whose backend records the draw commands of every render texture, so
 * pictures are judged by their commands and not by pixels. LookupSprite renders a template on a
 * preview stage shared by the utilities and keeps the result, while each utility owns and releases
 * its own textures. The host must exist before a utility or the factory is used.
 */
using Engine.Assets;
using Engine.Backends;
using Engine.Core;
using Engine.Rendering;
using Game.Core.Board;
using Game.Gameplay.Board.Definitions;
using Game.Tools.LevelEditor;
using TestSupport;

namespace Game.Tests.Tools.LevelEditor;

public sealed class BubblePreviewUtilityTests
{
    private static BubbleFactory Factory() => BubbleFactory.GetFactory() ?? throw new InvalidOperationException("no bubble factory");

    /// <summary>
    /// Finds the recording through the sprite's texture handle, and fails if the texture has been
    /// released or was never rendered.
    /// </summary>
    private static HeadlessBackend.RecordedTexture Picture(HeadlessHost host, Sprite sprite)
    {
        Assert.True(host.Backend.TryGetRenderTexture(sprite.Texture!.Handle, out var recorded));
        return recorded;
    }

    [Fact]
    public void Every_shipped_kind_the_boss_track_included_renders_a_picture()
    {
        using var host = new HeadlessHost();
        var preview = new BubblePreviewUtility(124, 1f);
        var kinds = Factory().Bubbles.Select(d => d.Type).ToList();
        // Guards the loop below: without this a factory that lacked the boss track would pass
        // unnoticed.
        Assert.Contains(BubbleType.BossTrack, kinds);

        foreach (var definition in Factory().Bubbles)
        {
            var sprite = preview.LookupSprite(definition.Template);
            Assert.True(sprite is not null, $"{definition.Type} has no preview");
            Assert.True(Picture(host, sprite).Commands.Count > 0, $"{definition.Type} renders nothing");
        }

        Assert.Empty(host.Errors);
        // The posed copies are gone at once; only the stage and its camera stay.
        Assert.Equal(["PreviewCamera"], SceneObject.Find("PreviewStage")!.Children.Select(c => c.Name));
    }

    /// <summary>
    /// Pixels per unit are 125 times the scale. Both cases draw a disc of radius 62: at size 124 it
    /// just fills the square, while at size 62 and scale 2 it reaches past the edges.
    /// </summary>
    [Theory]
    [InlineData(62, 2f, 250f)]
    [InlineData(124, 1f, 125f)]
    public void A_lookup_renders_once_into_a_square_of_the_utilitys_size(int size, float scale, float pixelsPerUnit)
    {
        using var host = new HeadlessHost();
        var preview = new BubblePreviewUtility(size, scale);
        var red = Factory().GetDefinition(BubbleType.Red).Template;

        var sprite = preview.LookupSprite(red)!;

        // The second lookup returns the stored sprite; the draw count of 1 below confirms that
        // nothing was rendered again.
        Assert.Same(sprite, preview.LookupSprite(red));
        Assert.Equal((size, size, pixelsPerUnit), (sprite.Texture!.Width, sprite.Texture.Height, sprite.PixelsPerUnit));
        Assert.Equal(1, Picture(host, sprite).DrawCount);
        Assert.Equal(1, preview.TextureCount);
        // The largest filled circle is taken as the bubble's body, as a template may draw smaller
        // circles on top.
        var disc = Picture(host, sprite).Commands.Where(c => c.Kind == DrawKind.FilledCircle).MaxBy(c => c.Radius);
        // The bubble sits in the middle; at scale 1 one bubble fills the square, a larger scale shows its middle.
        Assert.Equal(size / 2f, disc.Position.X, 2);
        Assert.Equal(size / 2f, disc.Position.Y, 2);
        Assert.Equal(size / 2f * scale, disc.Radius, 2);
    }

    [Fact]
    public void Both_previews_share_one_stage_and_release_only_their_own_textures()
    {
        using var host = new HeadlessHost();
        var buttons = new BubblePreviewUtility(62, 2f);
        var board = new BubblePreviewUtility(124, 1f);
        var blue = Factory().GetDefinition(BubbleType.Blue).Template;

        var button = buttons.LookupSprite(blue)!;
        var cell = board.LookupSprite(blue)!;

        Assert.NotSame(button, cell);
        // Setting up the stage is repeatable: later calls return the existing one, and the scene
        // holds a single root of that name.
        Assert.Same(BubblePreviewUtility.SetupPreviewStage(host.Runtime), BubblePreviewUtility.SetupPreviewStage(host.Runtime));
        Assert.Single(host.Runtime.Scenes.PersistentScene.RootObjects, o => o.Name == "PreviewStage");
        var camera = BubblePreviewUtility.SetupPreviewStage(host.Runtime).Camera;
        // The camera sees layer 30 alone and is disabled, so it takes no part in ordinary frame
        // rendering.
        Assert.Equal((1 << 30, false, -2f), (camera.CullingMask, camera.Enabled, camera.Depth));

        // Both utilities rendered the same template, so a cache shared between them would lose the
        // board's texture here as well.
        buttons.ReleaseTextures();
        Assert.False(host.Backend.TryGetRenderTexture(button.Texture!.Handle, out _));
        Assert.True(host.Backend.TryGetRenderTexture(cell.Texture!.Handle, out _));
        Assert.Equal(1, host.Backend.LiveRenderTextures);
    }

    [Fact]
    public void A_template_that_draws_nothing_has_no_sprite_and_no_texture()
    {
        using var host = new HeadlessHost();
        host.Runtime.Templates.Register("Tests/Empty", () => new SceneObject("empty"));
        var preview = new BubblePreviewUtility(62, 2f);
        var empty = Resources.Load<TemplateAsset>("Tests/Empty")!;

        Assert.Null(preview.LookupSprite(empty));
        // Asked twice, because a null result must also hold on a repeated lookup and leave no
        // texture behind.
        Assert.Null(preview.LookupSprite(empty));
        Assert.Equal(0, preview.TextureCount);
        Assert.Equal(0, host.Backend.LiveRenderTextures);
    }

    [Fact]
    public void Move_to_layer_reaches_every_descendant()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.SetParent(root, false);
        var grandchild = new SceneObject("grandchild");
        grandchild.SetParent(child, false);

        // Layer 30 is the one the preview camera's mask selects; a descendant left on its old
        // layer would be missing from the picture.
        BubblePreviewUtility.MoveToLayer(root.Transform, 30);

        Assert.All(new[] { root, child, grandchild }, o => Assert.Equal(30, o.Layer));
    }
}
