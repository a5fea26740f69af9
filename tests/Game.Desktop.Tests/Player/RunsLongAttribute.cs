namespace Game.Desktop.Tests.Player;

/// <summary>
/// Marks a smoke test class that plays for minutes: such classes start first, so that the last to finish is not
/// one that began late while the shorter ones ran side by side.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
internal sealed class RunsLongAttribute : Attribute;
