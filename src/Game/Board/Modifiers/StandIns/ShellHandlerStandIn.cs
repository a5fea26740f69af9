using Engine.Core;

namespace Game.Board.Modifiers.StandIns;

/// <summary>Whether a shell starts open or closed (stand-in for the board characters' shell state, issue 19).</summary>
public enum ShellState
{
    Open = 0,
    Closed = 1,
}

/// <summary>What the shell modifier sets on the shell's handler (stand-in for the shell character's handler, issue 19).</summary>
public interface IShellHandler
{
    ShellState initialState { get; set; }
}

/// <summary>
/// The handler on the code-built shell template: it only keeps the initial state (stand-in; the shell character of
/// issue 19 replaces it and this template's use of it).
/// </summary>
public sealed class ShellHandlerStandIn : Behaviour, IShellHandler
{
    public ShellState initialState { get; set; }
}
