namespace App;

/// <summary>Links of the build: the privacy page, the store page and the support mail address.</summary>
public static class MenuLinks
{
    public const string FeedbackSubject = "Vexmora Blitz User Message";

    public static string PrivacyUrl { get; set; } = "https://vexmora.example/privacy";
    public static string StoreUrl { get; set; } = "https://vexmora.example/store/vexmora-blitz";
    public static string SupportMail { get; set; } = "support@vexmora.example";

    /// <summary>The feedback mail link with its subject and body escaped, so any typed text stays inside the body.</summary>
    public static string FeedbackMail(string body) =>
        "mailto:" + SupportMail + "?subject=" + Uri.EscapeDataString(FeedbackSubject) + "&body=" + Uri.EscapeDataString(body ?? "");
}
