namespace Engine.UI.Immediate;

/// <summary>Something that lays out and draws its controls again on every pass of the <see cref="ImmediateGui"/>.</summary>
public interface IGuiClient
{
    void OnGui(ImmediateGui gui);
}
