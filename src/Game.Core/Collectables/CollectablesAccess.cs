namespace Game.Core.Collectables;

// The collectables' service, read as GlobalState.Collectables wherever this namespace is imported.
public static class CollectablesAccess
{
    extension(GlobalState)
    {
        public static CollectablesService? Collectables => ServiceRepository.GetService<CollectablesService>();
    }
}
