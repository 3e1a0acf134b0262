/*
 * Tests French spacing at two levels. The theory passes single texts straight to
 * FrenchTypographyCheck.Problems, with null as the expected value where no problem may be found.
 * The last test plants two bad texts in a fixture and runs the whole language check, to pin down
 * how a fault names its place and quotes the text.
 */
using Lantern.ContentTool.Validation;

namespace Lantern.ContentTool.Tests.Validation;

/// <summary>French spacing: a narrow no-break space before ? ! ; : and inside « », digits grouped with it.</summary>
public sealed class FrenchTypographyCheckTests
{
    private const string N = "\u202F";

    /// <summary>
    /// The sound rows mark the exceptions: "?!" takes one space before the pair, the colon in 10:30
    /// or inside {1:N0} needs none, and neither the year 1789 nor the decimals of 3,14159 are
    /// grouped. In the guillemet rows one side is right, so the message must name the other.
    /// </summary>
    public static TheoryData<string, string?> Cases() => new()
    {
        { $"Bloqué{N}? Touche l'indice{N}!", null },
        { $"Vrai ou faux{N}: «{N}La Vie en rose{N}» est d'Édith Piaf{N}; c'est vrai.", null },
        { $"Quoi{N}?!", null },
        { $"Il y a 10{N}000 habitants et 1{N}000{N}000 de visiteurs en 1789.", null },
        { "Départ à 10:30, pi vaut 3,14159.", null },
        { $"Niveau {{0}}{N}: {{1:N0}} points", null },
        { "Continuer ?", "has a space before \"?\" where U+202F belongs" },
        { "Gagné\u00A0!", "has a no-break space U+00A0 before \"!\" where U+202F belongs" },
        { "Vrai ou faux: oui", "needs U+202F before \":\"" },
        { $"« Titanic{N}» de 1997", "has a space after \"«\" where U+202F belongs" },
        { $"«{N}Titanic»", "needs U+202F before \"»\"" },
        { "Environ 10 000 km", "groups the digits of \"10 000\" with a space where U+202F belongs" },
        { "Environ 10\u00A0000 km", "groups the digits of \"10\u00A0000\" with a no-break space U+00A0 where U+202F belongs" },
        { "Environ 384400 km", "writes \"384400\" without grouping its digits by three with U+202F" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Spacing_is_checked(string text, string? expected)
    {
        var problems = FrenchTypographyCheck.Problems(text);

        if (expected is null)
            Assert.Empty(problems);
        else
            Assert.Contains(expected, problems);
    }

    [Fact]
    public void Faults_name_the_file_the_key_or_id_and_show_the_spaces()
    {
        var fixture = new ContentFixture();
        fixture.Texts["FR"]["life_4"] = "Continuer ?";
        fixture.Questions["French"]["LevelList"]![1]!["Explain"] = "Parce que\u00A0!";
        using var folder = new TempContentFolder();
        fixture.WriteTo(folder);

        var faults = ContentCheck.Language(folder.Path, ContentLanguage.ByName("French"), ContentFixture.Rules with { FrenchQuestionTypography = true });

        // The match is on the whole fault. An ordinary space is quoted as it is, while U+00A0 is
        // spelled out in brackets because it would look the same.
        Assert.Contains("texts/FR.json: \"life_4\" has a space before \"?\" where U+202F belongs: \"Continuer ?\"", faults);
        Assert.Contains("questions/French.json: LevelID 2 Explain has a no-break space U+00A0 before \"!\" where U+202F belongs: \"Parce que[U+00A0]!\"", faults);
    }
}
