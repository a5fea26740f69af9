namespace Platform.Support;

/// <summary>What the window shows of the test support SDK: the help pages, and a conversation the player types replies into.</summary>
public interface ITestSupportPresenter
{
    /// <summary>Shows the help pages with the lines that say, in words, what they were opened with.</summary>
    void ShowFaqs(IReadOnlyList<string> lines);

    /// <summary>Shows a conversation opened with <paramref name="firstMessage"/>; replies go to <paramref name="reply"/>, closing to <paramref name="close"/>.</summary>
    void ShowConversation(string firstMessage, Action<string> reply, Action close);

    /// <summary>Adds a reply the player sent to the open conversation.</summary>
    void ShowReply(string text);
}
