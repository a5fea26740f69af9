namespace Game.Core.UI.Popups;

/// <summary>
/// The popup type a new configuration of the class starts with. Read from the configuration's own class only:
/// a derived class without the attribute starts as <see cref="PopupType.Generic"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DefaultPopupTypeAttribute(PopupType type) : Attribute
{
    public PopupType Type { get; } = type;
}
