/*
 * Gathers the faults of a content folder by running the separate checks, each group writing to a
 * FaultLog of its own. All joins the groups into one list, which ContentGate takes as a pass when
 * empty and otherwise prints through Report.
 */
namespace Lantern.ContentTool.Validation;

/// <summary>Every expectation on a content folder (questions/, texts/, tuning.json), reported as a list of faults.</summary>
internal static class ContentCheck
{
    public static IReadOnlyList<string> Language(string contentDir, ContentLanguage language, ContentRules rules)
    {
        // The checks for one language share this log, so their faults come out as one list.
        var faults = new FaultLog(rules.MaxFaultsPerFile);
        QuestionListCheck.Check(contentDir, language.Name, rules, faults);
        TextSetCheck.Check(contentDir, language.Code, rules, faults);
        // Off in ContentRules.Default and on in ContentRules.Shipped, so the rules passed in
        // decide whether picture texts are checked.
        if (rules.RequirePictureTexts)
            PictureTextCheck.Check(contentDir, language.Code, rules, faults);
        if (language.Code == FrenchTypographyCheck.Code)
            FrenchTypographyCheck.Check(contentDir, rules, faults);
        return faults.ToList();
    }

    public static IReadOnlyList<string> Tuning(string contentDir, ContentRules rules)
    {
        var faults = new FaultLog(rules.MaxFaultsPerFile);
        TuningCheck.Check(contentDir, rules, faults);
        return faults.ToList();
    }

    public static IReadOnlyList<string> StrayFiles(string contentDir, ContentRules rules)
    {
        var faults = new FaultLog(rules.MaxFaultsPerFile);
        StrayFileCheck.Check(contentDir, faults);
        return faults.ToList();
    }

    public static IReadOnlyList<string> Glyphs(string contentDir, ContentRules rules)
    {
        var faults = new FaultLog(rules.MaxFaultsPerFile);
        GlyphCheck.Check(contentDir, rules.FontDirectory, faults);
        return faults.ToList();
    }

    /// <summary>
    /// Tuning faults come first, then the languages in the order of ContentLanguage.All, then stray
    /// files and glyphs. A fault in one group does not keep the later ones from running.
    /// </summary>
    public static IReadOnlyList<string> All(string contentDir, ContentRules rules) =>
    [
        .. Tuning(contentDir, rules),
        .. ContentLanguage.All.SelectMany(l => Language(contentDir, l, rules)),
        .. StrayFiles(contentDir, rules),
        .. Glyphs(contentDir, rules),
    ];

    /// <summary>
    /// Two faults give "2 content fault(s):" followed by two indented lines.
    /// </summary>
    public static string Report(IReadOnlyList<string> faults) =>
        faults.Count == 0 ? "no faults" : $"{faults.Count} content fault(s):\n  " + string.Join("\n  ", faults);
}
