namespace Game.Core.Frame.Updates;

/// <summary>A plain object that takes part in the frame: called once per frame.</summary>
public interface UpdateReceiver
{
    void OnUpdate();
}
