using Engine.Maths;

namespace Game.Features.Options.Look;

/// <summary>The social networks' own colours, which the disconnect button wears for the network in use.</summary>
public static class SettingsPalette
{
    public static readonly Color SignInFace = Color.FromBytes(20, 20, 24);
    public static readonly Color SignInOutline = Color.FromBytes(90, 90, 96);
    public static readonly Color NetworkFace = Color.FromBytes(59, 89, 152);
    public static readonly Color NetworkOutline = Color.FromBytes(30, 50, 100);
}
