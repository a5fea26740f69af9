namespace Game.Core.Crm;

// The message runner, read as GlobalState.CRM wherever this namespace is imported.
public static class CrmAccess
{
    extension(GlobalState)
    {
        /// <summary>The runner of server-driven messages, made at start-up.</summary>
        public static ICRMService? CRM => ServiceRepository.GetService<ICRMService>();
    }
}
