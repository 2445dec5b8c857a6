namespace Haulmere.Game.Catalogue;

/// <summary>The words of the start-up shell's notice and panels, and the fixed parts of the feedback mail.</summary>
public static class ShellTexts
{
    public const string FeedbackSubject = "Tovarrin/Android";
    /// <summary>What the feedback box shows while nothing is typed; sending it sends nothing.</summary>
    public const string FeedbackPlaceholder = "Press here to Write";

    public const string PrivacyTitle = "Before you drive";

    /// <summary>What the game keeps and sends, in plain words. It must stay true to what the code does.</summary>
    public const string PrivacyBody =
        "Your progress (coins, gold, levels, trucks and stars) is kept on this computer, in the game's data " +
        "folder, and never leaves it.\n\n" +
        "To choose which ads to show, the game sends the ad server a short profile: the game's name and version, " +
        "your operating system, the computer's model name, your language and a random id made for this copy of " +
        "the game (not a hardware id).\n\n" +
        "The game notes which screens you open, its ads' events and how smoothly it runs, in analytics.jsonl in " +
        "the data folder; it goes out only to a collector named in the settings, and the Analytics setting " +
        "turns it off.\n\n" +
        "Feedback is mailed to us only when you write it and press Send.";

    /// <summary>The last line of the notice: where to read more, when a page is set.</summary>
    public static string ReadMore(string? page) =>
        string.IsNullOrWhiteSpace(page) ? "" : "Read more: " + page.Trim();

    public const string AcceptCaption = "Accept";
    public const string DeclineCaption = "Quit";
    public const string MoreCaption = "Read more";

    public const string ExitTitle = "Leave the road?";
    public const string ExitMessage = "Your progress is saved.";
    public const string QuitCaption = "Quit";
    public const string StayCaption = "Stay";
    public const string RateCaption = "Rate us";

    public const string RateTitle = "Enjoying Haulmere?";
    public const string RateHint = "Tap a star first";
    public const string RateYesCaption = "Rate";
    public const string RateNoCaption = "Later";

    public const string FeedbackTitle = "Tell us how to make it better";
    public const string FeedbackHint = "Write a few words first";
    public const string SendCaption = "Send";
    public const string CloseCaption = "Close";
}
