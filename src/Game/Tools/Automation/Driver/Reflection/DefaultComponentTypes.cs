namespace Game.Tools.Automation.Driver.Reflection;

/// <summary>The game's own component types that automation runs read and drive; keep this list short.</summary>
internal static class DefaultComponentTypes
{
    public static readonly Type[] All =
    [
        typeof(Button),
        typeof(Toggle),
        typeof(Text),
        typeof(TextMesh),
        typeof(Image),
        typeof(TopBar),
    ];
}
