/*
 * Checks how a store cell turns an item name into icons and a quantity into text. Cell builds the
 * container with its images and text assigned by hand, along with the sprites it may pick from,
 * and each test calls one setter and reads the result back from those parts.
 */
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.UI.FrameworkPopups;
using Game.Core.UI.ScreenBehaviours;

namespace Game.Tests.UI.ScreenBehaviours;

public sealed class StoreSingleItemContainerTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();
    private readonly Sprite heart = Sprite.CreateShape(SpriteShape.Circle, Vector2.One);
    private readonly Sprite infinity = Sprite.CreateShape(SpriteShape.Circle, Vector2.One);
    /// <summary>
    /// Three separate sprite objects of the same shape, so the comparisons tell heart, infinity and
    /// coins apart by instance and not by look.
    /// </summary>
    private readonly Sprite coins = Sprite.CreateShape(SpriteShape.Circle, Vector2.One);

    public void Dispose() => rig.Dispose();

    private StoreSingleItemContainer Cell()
    {
        var root = new SceneObject(rig.Flow.Game.Runtime, "Cell", isUi: true);
        var cell = root.AddComponent<StoreSingleItemContainer>();
        cell.icon = new SceneObject(rig.Flow.Game.Runtime, "Icon", isUi: true).AddComponent<Image>();
        cell.centerIcon = new SceneObject(rig.Flow.Game.Runtime, "Center", isUi: true).AddComponent<Image>();
        cell.quantityText = new SceneObject(rig.Flow.Game.Runtime, "Quantity", isUi: true).AddComponent<Text>();
        (cell.heartImageUnlimitedLive, cell.infiniteImageUnlimitedLive) = (heart, infinity);
        // The item name coins is looked up as coins_icon, so the sprite has to be shipped under
        // that key before SetIconImage runs.
        rig.Assets.Shipped["coins_icon"] = coins;
        return cell;
    }

    [Fact]
    public void Unlimited_lives_show_a_heart_with_the_infinity_mark_and_any_other_item_its_own_icon_alone()
    {
        var cell = Cell();

        cell.SetIconImage("unlimited_lives");
        Assert.Equal((heart, infinity, true), (cell.icon!.Sprite, cell.centerIcon!.Sprite, cell.centerIcon.Enabled));

        // The same cell is used again on purpose: the centre mark is still on from the unlimited
        // lives and has to be switched off.
        cell.SetIconImage("coins");
        Assert.Equal((coins, false), (cell.icon.Sprite, cell.centerIcon.Enabled));
    }

    /// <summary>
    /// 1500 is shown without a thousands separator, and zero is shown as a digit instead of an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData(1500, "1500")]
    [InlineData(0, "0")]
    public void The_quantity_shows_in_plain_decimals(int quantity, string shown)
    {
        var cell = Cell();

        cell.SetQuantity(quantity);

        Assert.Same(cell.quantityText, cell.QuantityText);
        Assert.Equal(shown, cell.QuantityText!.Value);
    }
}
