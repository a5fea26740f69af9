namespace Game.Core.Frame.Updates;

/// <summary>Called once per frame, after every frame update.</summary>
public interface LateUpdateReceiver
{
    void OnLateUpdate();
}
