namespace RundleSdk.Crm.V3.Ui.Containers;

/// <summary>Playback settings shared by reference between a popup and its videos.</summary>
public sealed class VideoOptions
{
    public float Volume { get; set; }
}
