namespace Game.Core.Frame.Assets;

/// <summary>An authored list of file names; nothing reads it at run time.</summary>
[Serializable]
public sealed class DLCFilesConfig : DataAsset
{
    public List<string> files = [];
}
