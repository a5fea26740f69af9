namespace Game.Gameplay.Board.Characters.Bird;

/// <summary>
/// Relays the escape animation's "StartFlyDown" event from the bird's animated child to the bird on its parent.
/// </summary>
public sealed class StartFlyDownHandler : Behaviour, IMessageReceiver
{
    public void StartFlyDown()
    {
        if (SceneObject.Parent?.GetComponent<ChirpkinEventHandler>() is { } bird)
        {
            bird.StartFlyDown();
        }
        else
        {
            Runtime.Log.Error(nameof(StartFlyDownHandler), $"'{SceneObject.Name}' has no bird on its parent to fly down.");
        }
    }

    public bool ReceiveMessage(string method, string? argument)
    {
        if (method != nameof(StartFlyDown))
        {
            return false;
        }

        StartFlyDown();
        return true;
    }
}
