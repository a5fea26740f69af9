/*
 * Asks the repository for the tutorial service on each read; callers must handle null.
 */
using Game.Frame.Services;

namespace Game.Frame.Root;

public sealed partial class GlobalState
{
    public static Game.UI.Tutorials.TutorialService? TutorialService => ServiceRepository.GetService<Game.UI.Tutorials.TutorialService>();
}
