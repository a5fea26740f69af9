namespace Game.Core.Frame.Behaviours;

/// <summary>A key and its image, set in scenes.</summary>
[Serializable]
public class DidUzaraUp
{
    public string key = "";
    public Sprite? image;
}

/// <summary>Carries a pause key for scenes that set it; nothing reads it.</summary>
public class EasyPause : Behaviour
{
    public string pauseKey = "";
}

/// <summary>Present in scenes; does nothing.</summary>
public class TesseraHandler : Behaviour
{
}
