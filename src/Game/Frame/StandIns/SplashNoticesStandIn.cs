using Game.Frame.Events;
using Game.Social;

namespace Game.Frame.StandIns;

// Stand-ins for the platform sign-in's login notices, which social play owns.

public sealed class SIWALoginBeginEvent(bool isAutoLogin = false) : LoginBeginEvent(isAutoLogin);

public sealed class SIWALoginEvent(bool success) : LoginEvent(success);

public sealed class SIWALogoutEvent : GameEvent;
