/*
 * Registers a builder for each of the three popups under a fixed path, skipping a path that is
 * already registered, so Register can be called again. Each builder captures the runtime given
 * here and hands back the popup's root object.
 */
namespace Game.Features.MiniGames.SpellingBee.View;

/// <summary>The paths of the spelling bee's code-built popups, registered together.</summary>
public static class SpellingBeeTemplates
{
    public const string InfoPath = "Popups/SpellingBeeInfo";
    public const string HelpPath = "Popups/SpellingBeeHelp";
    public const string IntroPath = "Popups/SpellingBeeIntro";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(InfoPath, () => SpellingBeeInfoTemplates.Build(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(HelpPath, () => SpellingBeeHelpTemplates.Help(runtime).SceneObject);
        runtime.Templates.RegisterIfMissing(IntroPath, () => SpellingBeeHelpTemplates.Intro(runtime).SceneObject);
    }
}
