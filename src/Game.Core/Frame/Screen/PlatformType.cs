namespace Game.Core.Frame.Screen;

/// <summary>The platforms a scene object is kept on.</summary>
[Flags]
public enum PlatformType
{
    Android = 1,
    iOS = 2,
    Web = 4,
}
