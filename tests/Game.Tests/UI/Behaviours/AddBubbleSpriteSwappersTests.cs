/*
 * Checks that a board component gives a child holding a coloured bubble one swapper object built
 * from the template for that colour. The test registers a template for each of six colours, whose
 * object is named "Swapper" plus the colour, and names the bubbles after their colours, so
 * comparing the two names proves the match. A rainbow bubble and a child without a bubble model
 * act as controls and must stay empty.
 */
using Engine.Assets;
using Engine.Core;
using Game.Core.Board;
using Game.Core.Board.Definitions;
using Game.Gameplay.Board.Objects;
using Game.TestSupport;
using Game.Gameplay.UI.Behaviours.Board;

namespace Game.Tests.UI.Behaviours;

public sealed class AddBubbleSpriteSwappersTests : IDisposable
{
    private static readonly BubbleType[] Colours =
        [BubbleType.Blue, BubbleType.Yellow, BubbleType.Red, BubbleType.Green, BubbleType.Pink, BubbleType.Purple];

    private readonly GameTestHost game = GameTestHost.Create().WithRoot();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Each_bubble_child_of_a_colour_gets_one_swapper_of_its_colour_and_other_children_none()
    {
        var board = new SceneObject(game.Runtime, "Board");
        var swappers = board.AddComponent<AddBubbleSpriteSwappers>();
        (swappers.blueSwapper, swappers.yellowSwapper, swappers.redSwapper) = (Swapper("Blue"), Swapper("Yellow"), Swapper("Red"));
        (swappers.greenSwapper, swappers.pinkSwapper, swappers.purpleSwapper) = (Swapper("Green"), Swapper("Pink"), Swapper("Purple"));
        var bubbles = Colours.Select(c => Child(board, c.ToString(), c)).ToList();
        var rainbow = Child(board, "Rainbow", BubbleType.Rainbow);
        var plain = new SceneObject(game.Runtime, "Plain");
        plain.SetParent(board);

        // Nothing may exist after 20 steps, and 30 more must be enough, so the swappers have to
        // appear after step 20 and by step 50.
        game.Step(20);
        Assert.All(bubbles, b => Assert.Empty(b.Children));

        game.Step(30);

        Assert.All(bubbles, b => Assert.Equal("Swapper" + b.Name, Assert.Single(b.Children).Name));
        Assert.Empty(rainbow.Children);
        Assert.Empty(plain.Children);
    }

    private SceneObject Child(SceneObject parent, string name, BubbleType type)
    {
        var child = new SceneObject(game.Runtime, name);
        child.SetParent(parent);
        child.AddComponent<Model>().SetModel(new Bubble(new BubbleDefinition { type = type }, child));
        return child;
    }

    private TemplateAsset Swapper(string colour)
    {
        // The path is registered before it is loaded, because the load has to find the template by
        // that path.
        var path = "Tests/Swapper" + colour;
        game.Runtime.Templates.Register(path, () => new SceneObject(game.Runtime, "Swapper" + colour));
        return Resources.Load<TemplateAsset>(path)!;
    }

    private sealed class Model : BubbleModelBehaviour;
}
