/*
 * Covers four small components, each in a scene built just for its test: copying a sprite,
 * destroying a target on a click, placing a cell's bubble and spawning a power-up trail. Most run
 * on a bare HeadlessHost, while the placer needs the bubble factory and so uses ObjectRig.
 * Components are configured right after they are added, and where their work waits for a frame the
 * test steps the host before checking.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Board;
using Game.Gameplay.Board.Animations.Events;
using Game.Gameplay.Board.Definitions;
using Game.Gameplay.Board.Obstacles.Specials;
using Game.Tests.Board.Objects;
using TestSupport;

namespace Game.Tests.Board.Obstacles.Specials;

public sealed class SmallComponentTests
{
    /// <summary>
    /// Both Face_Early and Face_Late match "Face"; the later one wins although its object is
    /// inactive. Without a parent there is nothing to search, so the target keeps its Blank sprite.
    /// </summary>
    [Theory]
    [InlineData(true, "Face_Late")]
    [InlineData(false, "Blank")]
    public void CopySpriteGivesItsTargetsTheLastMatchingSpriteUnderItsParent(bool parented, string expected)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject(host.Runtime, "Bubble");
        Renderer(parent, "Face_Early");
        Renderer(parent, "Other");
        Renderer(parent, "Face_Late").SceneObject.SetActive(false);
        var overlay = new SceneObject(host.Runtime, "Overlay");
        if (parented)
        {
            overlay.SetParent(parent, false);
        }

        var target = Renderer(overlay, "Blank");
        var copy = overlay.AddComponent<CopySprite>();
        copy.spriteName = "Face";
        copy.targetRenderers.Add(target);
        // Adding and configuring the component copies nothing yet; the copy is made during the
        // step.
        Assert.Equal("Blank", target.Sprite!.Name);

        host.Step();

        Assert.Equal(expected, target.Sprite!.Name);
    }

    [Fact]
    public void ClickToDestroyDestroysItsTargetOnce()
    {
        using var host = new HeadlessHost();
        var target = new SceneObject(host.Runtime, "Popup");
        var button = new SceneObject(host.Runtime, "Close");
        var press = button.AddComponent<Button>();
        button.AddComponent<ClickToDestroy>().target = target;
        host.Step();

        // Both presses fall in the same frame, so the second one must cope with a target that has
        // already been dealt with.
        press.Press();
        press.Press();
        host.Step();

        Assert.True(target.IsDestroyed);
        // Assert.Null looks at the reference itself, so the component must have cleared its field
        // and not merely hold a destroyed object.
        Assert.Null(button.GetComponent<ClickToDestroy>()!.target);
    }

    [Fact]
    public void TheDefaultPlacerPutsTheCellsBubbleAtItsCellInsideTheContainer()
    {
        using var rig = new ObjectRig();
        var container = new SceneObject(rig.Host.Runtime, "Board");
        // The container is moved off the origin so that local and world positions differ; the
        // cell's position has to end up as the local one.
        container.Transform.Position = new Vector3(5f, 5f, 0f);
        var placer = new SceneObject(rig.Host.Runtime, "Placer").AddComponent<DefaultBubblePlacer>();
        placer.bubbleContainer = container.Transform;
        var cell = new BubbleData(3, 4, BubbleType.Green);

        var placed = placer.PlaceBubble(cell)!;

        Assert.Same(container, placed.Parent);
        Assert.Equal(cell.WorldPosition, placed.Transform.LocalPosition);
        Assert.Equal(BubbleType.Green, BubbleFactory.GetModel(placed)!.Type);
        // An editor-only definition yields no bubble, and the placer passes that on as null
        // instead of throwing.
        BubbleFactory.GetFactory()!.GetDefinition(BubbleType.Rock).editorOnly = true;
        Assert.Null(placer.PlaceBubble(new BubbleData(1, 1, BubbleType.Rock)));
    }

    [Fact]
    public void TheTrailSpawnerSendsACopyOfItsTrailFromWhereItStands()
    {
        using var host = new HeadlessHost();
        // The template builds a bare object, so the controller looked for below has to be added
        // when the copy is spawned.
        host.Runtime.Templates.Register("Effects/Trail", () => new SceneObject(host.Runtime, "Trail"));
        var bubble = new SceneObject(host.Runtime, "Bubble");
        bubble.Transform.Position = new Vector3(1.5f, -2f, 3f);
        var spawner = bubble.AddComponent<PowerUpTrailSpawner>();
        spawner.powerUpTrail = "Effects/Trail";

        // The spawner is called by method name, as a message, and true means that something
        // received it.
        Assert.True(spawner.ReceiveMessage(nameof(PowerUpTrailSpawner.SpawnPowerUpTrail), null));

        var trail = host.Runtime.Scenes.ActiveScene!.RootObjects.Single(o => o.GetComponent<PowerUpTrailController>() is not null);
        // The trail takes x and y from the bubble, but its z is 0 and not the bubble's 3.
        Assert.Equal(new Vector3(1.5f, -2f, 0f), trail.Transform.Position);
        // An unknown template leaves a log line and throws nothing.
        spawner.powerUpTrail = "Effects/None";
        spawner.SpawnPowerUpTrail();
        Assert.Contains(host.LogLines, l => l.Contains("no power-up trail template", StringComparison.Ordinal));
    }

    /// <summary>
    /// Adds a child that carries a circle sprite, giving the object and the sprite the same name.
    /// </summary>
    private static SpriteRenderer Renderer(SceneObject parent, string spriteName)
    {
        var part = new SceneObject(parent.Runtime, spriteName);
        part.SetParent(parent, false);

        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.CreateShape(SpriteShape.Circle, Vector2.One, name: spriteName);
        return renderer;
    }
}
