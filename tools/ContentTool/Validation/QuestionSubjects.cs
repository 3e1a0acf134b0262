namespace Lantern.ContentTool.Validation;

/// <summary>The subjects a question may be filed under; each has a caption in every text set.</summary>
internal static class QuestionSubjects
{
    public const string CaptionPrefix = "lq_subject_";

    // "local" is about the list's own country or region, so its caption differs per language.
    public static IReadOnlyList<string> All { get; } =
        ["geography", "history", "science", "nature", "arts", "sport", "language", "everyday", "local"];

    public static IReadOnlyList<string> CaptionKeys { get; } = All.Select(s => CaptionPrefix + s).ToArray();
}
