namespace Game.Features.Collections.RewardStars.Mods;

/// <summary>A service whose behaviours mods may replace.</summary>
public interface IModdeableService;

/// <summary>A mod: it plugs into a moddable service when that service announces itself.</summary>
public interface IMod;
