/*
 * Checks that a button using sprite swap puts its pressed sprite in the image's override and
 * leaves the image's own sprite untouched, so that clearing the override is enough to restore it.
 */
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public class SpriteSwapTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pressed_button_shows_its_pressed_sprite_or_else_keeps_its_own_and_returns_to_it_on_release(bool hasPressed)
    {
        using var ui = new UiScene();
        var button = ui.Button("buy", 0, 0, 200, 100);
        var image = (Image)button.TargetGraphic!;
        var normal = Sprite.CreateShape(SpriteShape.Rect, new Vector2(2, 1), name: "normal");
        var pressed = Sprite.CreateShape(SpriteShape.Rect, new Vector2(2, 1), name: "pressed");
        image.Sprite = normal;
        button.Transition = Transition.SpriteSwap;
        // The other three sprites are null, so the override must be empty after release whichever
        // state the button then takes.
        button.SpriteState = new SpriteState(null, hasPressed ? pressed : null, null, null);
        ui.Settle();

        ui.Down(50, 50);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Same(hasPressed ? pressed : null, image.OverrideSprite);
        Assert.Same(normal, image.Sprite);
        // Swapping sprites must not also tint the image.
        Assert.Equal(Color.White, image.Color);

        ui.Up(50, 50);
        Assert.Null(image.OverrideSprite);
    }
}
