namespace Lantern.ContentTool.Validation;

/// <summary>The numbers the content must meet. Fixture tests shrink the minimums so a small file can be valid.</summary>
internal sealed record ContentRules
{
    public static ContentRules Default { get; } = new();

    // What the repository's content must meet. A downloaded record is held to Default only, so a list
    // written before subjects and explanations still loads.
    public static ContentRules Shipped { get; } = new() { RequireQuestionNotes = true, FrenchQuestionTypography = true, RequirePictureTexts = true };

    public int EnglishMinQuestions { get; init; } = 600;
    public int OtherMinQuestions { get; init; } = 300;
    public int MaxAnswers { get; init; } = 4;
    public int MaxAnswerLength { get; init; } = 40;
    public int MaxQuestionLength { get; init; } = 160;

    // Shipped questions carry a subject and an explanation; the record format still reads lists without them.
    public bool RequireQuestionNotes { get; init; }

    // Japanese packs about twice the meaning into a character.
    public int MaxExplainLength { get; init; } = 140;
    public int MaxExplainLengthJapanese { get; init; } = 70;

    // The success panel reads one level-setting entry per card except the last; keep this at least the panel's card count.
    public int RewardCards { get; init; } = 6;

    // The level panel has one progress mark per question.
    public int MaxLevelItemCount { get; init; } = 10;
    public int MinDailyGifts { get; init; } = 6;
    public int MinWords { get; init; } = 40;
    public int MinHowToPlayPages { get; init; } = 3;
    public int MaxHowToPlayPages { get; init; } = 5;

    // Shipped text sets name and describe every picture; sets published before those keys still load,
    // the game then shows the WordList's own words. The lengths keep them on the picture panels at a
    // readable size (measured shaped with the game's fonts: the longest fit with room to spare).
    public bool RequirePictureTexts { get; init; }
    public int MaxPictureNameLength { get; init; } = 26;
    public int MaxPictureNameLengthJapanese { get; init; } = 13;
    public int MaxPictureDescriptionLength { get; init; } = 110;
    public int MaxPictureDescriptionLengthJapanese { get; init; } = 55;

    // French spacing in the question list as well as in the interface texts.
    public bool FrenchQuestionTypography { get; init; }

    // The font chain whose glyphs the content may use; null: assets/fonts beside the content folder, or the one found above the tool.
    public string? FontDirectory { get; init; }

    // Faults listed per file before the rest is summed up, so one badly broken file cannot drown the others.
    public int MaxFaultsPerFile { get; init; } = 40;

    public int MinQuestionsFor(string language) => language == "English" ? EnglishMinQuestions : OtherMinQuestions;

    public int MaxExplainLengthFor(string language) => language == "Japanese" ? MaxExplainLengthJapanese : MaxExplainLength;
}
