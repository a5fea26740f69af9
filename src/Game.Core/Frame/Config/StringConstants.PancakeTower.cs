namespace Game.Core.Frame.Config;

public static partial class StringConstants
{
    /// <summary>The pancake tower's asset names, shared with the events menu that opens it.</summary>
    public static class PancakeTower
    {
        /// <summary>The bundle that carries the tower's art and music.</summary>
        public const string BUNDLE = "pancaketower";

        /// <summary>The template path of the tower's overlay.</summary>
        public const string OVERLAY = "PancakeTowerOverlay";
    }
}
