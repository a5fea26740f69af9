/*
 * Resolves the tutorial service through the service repository on each read.
 */
namespace Game.Core.Frame.Root;

public sealed partial class GlobalState
{
    public static Game.Core.UI.Tutorials.TutorialService? TutorialService => ServiceRepository.GetService<Game.Core.UI.Tutorials.TutorialService>();
}
