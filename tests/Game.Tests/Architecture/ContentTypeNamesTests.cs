/*
 * Checks the link between type names held as text and the game's real types. One test gathers the
 * quoted names in the content's JSON and requires each to be a type's current full name; the
 * others check that GameAssemblies.Find resolves former names, that FormerNames.Of reverses this,
 * and that names of no game type give null.
 */
using System.Text.RegularExpressions;
using Game.Core.Frame.Reflection;
using TestSupport;

namespace Game.Tests.Architecture;

/// <summary>The game's type names that the shipped content holds, and the former names that stored data hold.</summary>
public sealed partial class ContentTypeNamesTests
{
    [Fact]
    public void Every_type_name_the_content_holds_is_a_current_name_of_a_game_type()
    {
        var content = Path.Combine(RepoPaths.Root, "content");
        var wrong = new List<string>();
        var count = 0;
        foreach (var file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories))
        {
            // Distinct works per file, so a name repeated in one file counts once, but again in
            // another file.
            foreach (var name in TypeName().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).Distinct())
            {
                count++;
                // Finding a type is not enough, because Find also accepts former names:
                // Game.State.Hearts would resolve to Game.Core.State.Hearts and be listed as
                // wrong.
                if (GameAssemblies.Find(name)?.FullName != name)
                {
                    wrong.Add($"{Path.GetRelativePath(content, file)}: {name} -> {GameAssemblies.Find(name)?.FullName ?? "no type"}");
                }
            }
        }

        // Without this floor, a pattern that matched nothing would let the test pass with no name
        // checked.
        Assert.True(count > 100, $"only {count} type names found; the pattern no longer matches the content");
        Assert.True(wrong.Count == 0, "Names in content that are not a current type name:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData("Game.State.Hearts", "Game.Core.State.Hearts")]
    [InlineData("Game.UI.Friends.FriendsTemplates", "Game.Features.Social.Friends.FriendsTemplates")]
    [InlineData("Game.State.LootBoxes.LootBoxesState", "Game.Core.Collections.LootBoxes.LootBoxesState")]
    [InlineData("Game.State.Collectables.CollectablesState", "Game.Core.Collectables.CollectablesState")]
    [InlineData("Game.State.Collectables.View.CollectablesNotification", "Game.Features.Collectables.View.CollectablesNotification")]
    [InlineData("Game.Board.Objects.BubbleModelBehaviour", "Game.Gameplay.Board.Objects.BubbleModelBehaviour")]
    [InlineData("Game.GameSetup", "Game.GameSetup")]
    public void A_former_name_finds_the_type_and_the_type_gives_its_former_name_back(string former, string current)
    {
        var type = GameAssemblies.Find(former);

        // A null type fails here, before the next line uses it.
        Assert.Equal(current, type?.FullName);
        Assert.Equal(former, FormerNames.Of(type!));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Game.No.Such.Type")]
    [InlineData("System.String")]
    public void A_name_of_no_game_type_finds_nothing(string name) =>
        Assert.Null(GameAssemblies.Find(name));

    /// <summary>
    /// Group 1 is the name without its quotes; + admits nested types and the backtick generic ones.
    /// </summary>
    [GeneratedRegex(@"""(Game\.[A-Z][\w.+`]*)""")]
    private static partial Regex TypeName();
}
