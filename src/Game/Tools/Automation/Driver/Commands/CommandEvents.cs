/*
 * Gives each driver command its own type by closing AltEngineCommand over the text fields its
 * requests carry. The types add nothing themselves: the listener list, its locking and the raising
 * all come from the base class. Fields travel as raw text, and parsing is left to the handlers,
 * which also answer for malformed input.
 */
namespace Game.Tools.Automation.Driver.Commands;

public sealed class FindObjectByNameCommand : AltEngineCommand<string>;

public sealed class FindObjectWhereNameContainsCommand : AltEngineCommand<string>;

public sealed class FindObjectByComponentCommand : AltEngineCommand<string>;

public sealed class FindObjectsByNameCommand : AltEngineCommand<string>;

public sealed class FindObjectsWhereNameContainsCommand : AltEngineCommand<string>;

public sealed class FindObjectsByComponentCommand : AltEngineCommand<string>;

/// <summary>
/// Invoke requires an argument value, so NoArguments fills the slot.
/// </summary>
public sealed class GetCurrentSceneCommand : AltEngineCommand<NoArguments>;

public sealed class GetAllObjectsCommand : AltEngineCommand<NoArguments>;

public sealed class TapCommand : AltEngineCommand<string>;

public sealed class GetComponentPropertyCommand : AltEngineCommand<(string Object, string Property)>;

public sealed class SetComponentPropertyCommand : AltEngineCommand<(string Object, string Property, string Value)>;

public sealed class CallComponentMethodCommand : AltEngineCommand<(string Object, string Action)>;

public sealed class GetTextCommand : AltEngineCommand<string>;

public sealed class CloseConnectionCommand : AltEngineCommand<NoArguments>;

public sealed class UnknownStringCommand : AltEngineCommand<NoArguments>;

public sealed class GetResolutionCommand : AltEngineCommand<NoArguments>;

/// <summary>
/// The coordinates stay text until TouchablePosition parses them with the invariant culture.
/// </summary>
public sealed class TouchablePositionCommand : AltEngineCommand<(string X, string Y)>;

public sealed class GetCurrentAnimationNameOfObjectCommand : AltEngineCommand<string>;

/// <summary>
/// Carries a string although the driver's GetUserState takes no parameter, so a subscriber must
/// drop it.
/// </summary>
public sealed class GetUserStateCommand : AltEngineCommand<string>;

public sealed class IsVisibleInScreen : AltEngineCommand<string>;

public sealed class CallClassMethod : AltEngineCommand<(string Command, string Argument)>;

/// <summary>The arguments of a command that takes none.</summary>
public readonly record struct NoArguments;
