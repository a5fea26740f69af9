namespace Sdk.LiveEventsClient;

// The record's own operations go to the client of the default scope, with the record itself as the user event.
public sealed partial class TesseraUserEvent
{
    public IFuture<TesseraUserEvent> Start() => EngineTesseraService.Service.Start(this);

    public IFuture<TesseraUserEvent> Complete() => EngineTesseraService.Service.Complete(this);

    public IFuture<TesseraUserEvent> UpdateScore(string scoreId, int value) => EngineTesseraService.Service.UpdateScore(this, scoreId, value);

    public IFuture<TesseraUserEvent> ClaimReward(string rewardId) => EngineTesseraService.Service.ClaimReward(this, rewardId);
}
