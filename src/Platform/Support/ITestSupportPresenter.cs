namespace Platform.Support;

/// <summary>What the window shows of the test support SDK: the help pages, and a conversation the player types replies into.</summary>
public interface ITestSupportPresenter
{
    /// <summary>Shows the help pages with the support ticket fields they were opened with, one "name: value" line each.</summary>
    void ShowFaqs(IReadOnlyList<string> fields);

    /// <summary>Shows a conversation opened with <paramref name="firstMessage"/>; replies go to <paramref name="reply"/>, closing to <paramref name="close"/>.</summary>
    void ShowConversation(string firstMessage, Action<string> reply, Action close);

    /// <summary>Adds a reply the player sent to the open conversation.</summary>
    void ShowReply(string text);
}
