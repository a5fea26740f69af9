/*
 * Tests the component that holds back store-dependent UI until the store kit is ready. It works in
 * two modes: hiding its own object, or disabling the components listed on it. Each test configures
 * the component under an inactive object, activates it to see the first state, then marks the
 * store ready and dispatches the initialised event to see the release.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Store;
using Game.Features.Store;
using Game.TestSupport;

namespace Game.Tests.Store;

public sealed class EnableWithStoreKitTests : IDisposable
{
    private readonly GameTestHost game = GameTestHost.Create();
    private readonly FakeStoreService store = new();

    public EnableWithStoreKitTests() => game.With<StoreService>(store);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Its_object_stays_hidden_until_the_store_kit_initialises()
    {
        var parent = new SceneObject(game.Runtime, "Screen", isUi: true);
        parent.SetActive(false);
        var child = new SceneObject(game.Runtime, "BuyRow", isUi: true);
        child.SetParent(parent);
        // Added while the parent is inactive, so the flag is already set when the component first
        // becomes active.
        child.AddComponent<EnableWithStoreKitInitialization>().affectToThisSceneObject = true;

        parent.SetActive(true);
        // ActiveSelf reads the child's own flag, so the result does not depend on the parent,
        // which is active by now.
        Assert.False(child.ActiveSelf);

        store.IsInitialized = true;
        // The object is hidden at this point, so the component must keep its subscription while
        // inactive or it could never show itself again.
        game.Bus.Dispatch(new StorekitInitailizedEvent());
        Assert.True(child.ActiveSelf);
    }

    /// <summary>
    /// If the store is ready before activation the button is never disabled; otherwise it stays
    /// disabled until the event. Both rows end enabled.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Listed_components_are_disabled_until_then_and_left_alone_when_it_is_ready(bool ready, bool enabledAtOnce)
    {
        store.IsInitialized = ready;
        var row = new SceneObject(game.Runtime, "Row", isUi: true);
        var button = row.AddComponent<Button>();
        row.SetActive(false);
        var gate = row.AddComponent<EnableWithStoreKitInitialization>();
        gate.componentsAffected.Add(button);

        row.SetActive(true);
        Assert.Equal(enabledAtOnce, button.Enabled);
        // Without the own-object flag only the listed components are touched, so the row itself
        // stays active.
        Assert.True(row.ActiveSelf);

        store.IsInitialized = true;
        game.Bus.Dispatch(new StorekitInitailizedEvent());
        Assert.True(button.Enabled);
    }
}
