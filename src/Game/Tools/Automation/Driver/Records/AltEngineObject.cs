namespace Game.Tools.Automation.Driver.Records;

/// <summary>A scene object as the automation runner sees it; members are written in declaration order.</summary>
public sealed class AltEngineObject
{
    public string name = "";
    public int id;
    public int x;
    public int y;
    public int mobileY;
    public string text = "";
    public string type = "";
    public bool enabled = true;
    public bool hitTest;
    public string parent = "";
    public int width;
    public int height;
}
