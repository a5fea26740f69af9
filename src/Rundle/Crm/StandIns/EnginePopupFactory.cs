using Engine.Core;

namespace RundleSdk.Crm.StandIns;

/// <summary>
/// Stand-in for first-generation in-app messaging's popup factory over the engine's templates: a behaviour that can
/// be found on its scene object and shows no popups; in-app messaging owns the real one.
/// </summary>
public sealed class EnginePopupFactory : Behaviour
{
}

/// <summary>
/// Stand-in for first-generation in-app messaging's popup factory that loads its popups from downloadable content: a
/// behaviour that shows no popups; in-app messaging owns the real one.
/// </summary>
public sealed class EngineDLCPopupFactory : Behaviour
{
}
