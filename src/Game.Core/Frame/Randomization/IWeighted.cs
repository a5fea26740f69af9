namespace Game.Core.Frame.Randomization;

/// <summary>Something that can be chosen by weight: a weight of 0 is never chosen.</summary>
public interface IWeighted
{
    int Weight { get; }
}
