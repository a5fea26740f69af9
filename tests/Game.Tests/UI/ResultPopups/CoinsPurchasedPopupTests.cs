/*
 * Checks the popup shown after a purchase, from the rows and texts it fills in to the events it
 * raises on hiding. The constructor wires a CoinsPurchasedPopup by hand to small scene objects and
 * to a row template registered under a test path. Each test then calls Show, with bundle items or
 * with a flag for unlimited lives, and reads the view's fields; two of them also hide it. Both
 * kinds of event land in one list, so a single entry also proves that the other kind was not
 * raised.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Frame.Config;
using Game.Core.Frame.Events;
using Game.Core.Frame.Translation;
using Game.Tests.UI.LevelPopups;
using Game.Core.UI.Behaviours;
using Game.Core.UI.ResultPopups;

namespace Game.Tests.UI.ResultPopups;

public sealed class CoinsPurchasedPopupTests : IDisposable
{
    private const string ItemPath = "Tests/PurchaseItem";

    private readonly LevelFlowRig rig = new();
    private readonly List<GameEvent> events = [];
    private readonly CoinsPurchasedPopup view;

    public CoinsPurchasedPopupTests()
    {
        var runtime = rig.Game.Runtime;
        // Registration has to come before the Resources.Load below, which finds the row by this
        // same path. Each call of the factory builds a new row with its base image, centre image
        // and text.
        runtime.Templates.Register(ItemPath, () =>
        {
            var row = new SceneObject(runtime, "Item", isUi: true).AddComponent<PurchaseItemConfig>();
            row.BaseImage = row.SceneObject.AddComponent<Image>();
            (row.CenterImage, row.Text) = (Child<Image>(row.SceneObject, "Centre"), Child<Text>(row.SceneObject, "Text"));
            return row.SceneObject;
        });
        var root = new SceneObject(runtime, "CoinsPurchased", isUi: true);
        view = root.AddComponent<CoinsPurchasedPopup>();
        view.bodyLabelField = Child<LocalizedText>(root, "Body");
        // This key yields "Score: " followed by the amount, which is what the tests expect in the
        // body after a purchase with coins.
        view.bodyLabelField.localizationKey = "win_score";
        view.bannerText = Child<LocalizedText>(root, "Banner");
        (view.coinExplosion, view.coinExplosionMore) = (Off(root, "Burst"), Off(root, "BigBurst"));
        view.UnlimitedLivesCutout = Off(root, "Cutout");
        view.purchaseItemContent = new SceneObject(runtime, "Items", isUi: true);
        view.purchaseItemContent.SetParent(root);
        view.purchaseItemTemplate = Resources.Load<TemplateAsset>(ItemPath);
        // With a threshold of 2, one coin plays the small burst and two coins already play the big
        // one.
        view.coinThreasholdForMore = 2;
        var shape = Sprite.CreateShape(SpriteShape.Circle, Vector2.One);
        (view.heartImageUnlimitedLive, view.infiniteImageUnlimitedLive) = (shape, shape);
        rig.Game.On<HideBundleReceivedWithoutCoinsEvent>(events.Add).On<ReceiveCoinsEvent>(events.Add);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Seconds are cut to whole hours: 7200 / 3600 is 2, and 5400 / 3600 is 1.5, written as 1HRS.
    /// The aimline row keeps its plain count, and its centre image is off.
    /// </summary>
    [Theory]
    [InlineData("unlimited_lives", 7200, "2HRS", true)]
    [InlineData("unlimited_lives", 5400, "1HRS", true)]
    [InlineData("aimline", 3, "x3", false)]
    public void Each_bought_item_gets_a_row_unlimited_lives_in_whole_hours(string item, int quantity, string caption, bool centred)
    {
        view.Show(100, [new BundledItem { itemID = item, quantity = quantity }]);

        var row = Assert.Single(view.storeItems);
        Assert.Equal((caption, centred), (row.Text!.Value, row.CenterImage!.SceneObject.ActiveSelf));
        Assert.Equal(CoinsPurchasedPopup.BANNER_BUNDLE_RECEIVED, view.bannerText!.LocalizationKey);
    }

    [Fact]
    public void A_second_show_replaces_the_rows_and_no_items_hide_the_content()
    {
        view.Show(100, [new BundledItem { itemID = "aimline", quantity = 1 }, new BundledItem { itemID = "umbrella", quantity = 2 }]);
        view.Show(100, [new BundledItem { itemID = "fireworks", quantity = 4 }]);
        // The rows are read from the hierarchy after a step, and by then the "x1" and "x2" rows of
        // the first call must be gone.
        rig.Game.Step();

        Assert.Equal(["x4"], view.purchaseItemContent!.GetComponentsInChildren<PurchaseItemConfig>().Select(r => r.Text!.Value));

        // An empty list switches the content object off and changes the banner from the bundle
        // text to the plain coin text.
        view.Show(100, []);
        Assert.Equal((false, CoinsPurchasedPopup.POPUP_COIN_RECEIVED), (view.purchaseItemContent.ActiveSelf, view.bannerText!.LocalizationKey));
    }

    [Fact]
    public void A_purchase_without_coins_says_so_and_hiding_only_tells_the_bundle_popup()
    {
        view.Show(0, hasUnlimtedLives: true);
        Assert.Equal((CoinsPurchasedPopup.POPUP_BUNDLE_WITHOUT_COINS, true), (view.bodyLabelField!.LocalizationKey, view.UnlimitedLivesCutout!.ActiveSelf));

        // Without coins the hide raises the bundle event alone, and neither burst plays.
        view.HideWithAnimation();

        Assert.IsType<HideBundleReceivedWithoutCoinsEvent>(Assert.Single(events));
        Assert.False(view.coinExplosion!.ActiveSelf || view.coinExplosionMore!.ActiveSelf);
    }

    [Fact]
    public void A_purchase_with_coins_after_one_without_shows_the_coins_again()
    {
        // A purchase without coins replaces the body's key, so the next call must restore the key
        // with the amount as well as pass the number.
        view.Show(0, hasUnlimtedLives: false);
        view.Show(250, hasUnlimtedLives: false);

        Assert.Equal("Score: 250", view.bodyLabelField!.Value);
    }

    [Theory]
    [InlineData(1, "1", true)]
    [InlineData(2, "2", false)]
    [InlineData(12500, "12,500", false)]
    public void Coins_are_counted_into_the_top_bar_with_the_small_burst_below_the_threshold(int coins, string amount, bool small)
    {
        // The label groups thousands, as in "12,500", while the event further down carries the
        // plain number 12500.
        view.Show(coins, hasUnlimtedLives: false);
        Assert.Equal("Score: " + amount, view.bodyLabelField!.Value);

        view.Hide();

        var received = Assert.IsType<ReceiveCoinsEvent>(Assert.Single(events));
        Assert.Equal((coins, ReceiveCoinsEvent.Source.Purchase), (received.quantity, received.source));
        Assert.Equal((small, !small), (view.coinExplosion!.ActiveSelf, view.coinExplosionMore!.ActiveSelf));
    }

    private T Child<T>(SceneObject parent, string name)
        where T : Component, new()
    {
        var child = new SceneObject(rig.Game.Runtime, name, isUi: true);
        child.SetParent(parent);
        return child.AddComponent<T>();
    }

    /// <summary>
    /// The child starts inactive, so a test that later finds it active knows that the popup
    /// switched it on.
    /// </summary>
    private SceneObject Off(SceneObject parent, string name)
    {
        var child = new SceneObject(rig.Game.Runtime, name, isUi: true);
        child.SetParent(parent);
        child.SetActive(false);
        return child;
    }
}
