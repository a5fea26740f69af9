namespace Game.Features.Ads;

/// <summary>A debug menu entry that opens the advert mediation network's test suite.</summary>
public class DebugAdNetworkMenu : Behaviour
{
    public void DisplayTestSuit() => AdTestSuite.Open(Runtime);
}
