namespace Game.Core.Frame.Updates;

/// <summary>Called once per physics step.</summary>
public interface FixedUpdateReceiver
{
    void OnFixedUpdate();
}
