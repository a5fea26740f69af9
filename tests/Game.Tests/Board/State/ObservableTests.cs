/*
 * Checks that an Observable calls its listeners in the order they were added and accepts the same
 * one twice.
 */
using Game.Core.Frame.Utils;

namespace Game.Tests.Board.State;

public sealed class ObservableTests
{
    [Fact]
    public void Listeners_run_in_order_and_a_removal_takes_out_one_copy_only()
    {
        var observable = new Observable();
        var calls = new List<string>();
        void Twice(Observable o) => calls.Add("twice");
        observable.AddListener(Twice);
        observable.AddListener(o => calls.Add(o == observable ? "self" : "other"));
        observable.AddListener(Twice);

        // Of the two copies the first goes: "twice" now comes only after "self".
        observable.RemoveListener(Twice);
        observable.RemoveListener(_ => { });
        observable.NotifyListeners();

        Assert.Equal(["self", "twice"], calls);
    }
}
