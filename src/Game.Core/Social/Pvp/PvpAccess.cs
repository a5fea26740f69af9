namespace Game.Core.Social.Pvp;

// The PVP services, read as GlobalState.PVPService and GlobalState.PVPEventsService wherever this namespace is imported.
public static class PvpAccess
{
    extension(GlobalState)
    {
        public static PVPService? PVPService => ServiceRepository.GetService<PVPService>();

        /// <summary>The shared fetcher of the server's event list, made at start-up.</summary>
        public static IPVPEventService? PVPEventsService => ServiceRepository.GetService<IPVPEventService>();
    }
}
