using Engine.Core;
using Game.Frame.StandIns;

namespace Game.Frame.Popups;

/// <summary>A debug menu entry that opens the advert mediation network's test suite.</summary>
public class DebugAdNetworkMenu : Behaviour
{
    public void DisplayTestSuit() => MediationTestSuite.Open(Runtime);
}
