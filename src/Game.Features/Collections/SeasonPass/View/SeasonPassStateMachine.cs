namespace Game.Features.Collections.SeasonPass.View;

/// <summary>A view whose look is set by its current state; a state is made new at every transition.</summary>
public abstract class SeasonPassStateMachine : Behaviour
{
    public SeasonPassTierElementState? currentState;

    public void SetState(SeasonPassTierElementState pState)
    {
        ArgumentNullException.ThrowIfNull(pState);
        currentState = pState;
        pState.SetTierElementUi();
    }
}
