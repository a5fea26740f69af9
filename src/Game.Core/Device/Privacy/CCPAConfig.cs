/*
 * Holds the opt-out switches that GameConfig exposes as its ccpaConfig section.
 */
namespace Game.Core.Device.Privacy;

[Serializable]
public sealed class CCPAConfig
{
    public bool disableCCPA;
    public bool forceCCPA;
}
