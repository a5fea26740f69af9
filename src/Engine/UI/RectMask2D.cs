namespace Engine.UI;

/// <summary>
/// Clips everything below its object to its rectangle (the screen rectangle that bounds it), both for drawing and for
/// the pointer: what is clipped away cannot be hit. A scroll view's viewport clips the same way without one.
/// </summary>
public sealed class RectMask2D : Behaviour
{
}
