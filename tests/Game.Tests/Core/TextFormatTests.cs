/*
 * Fixes how Utility.Text.Format fills numbered placeholders, that it ignores the current culture,
 * and how it refuses a null format.
 */
using System.Globalization;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Core;

public sealed class TextFormatTests
{
    /// <summary>
    /// Each case is a delegate, so Format runs inside the test and the call keeps its own argument
    /// count. Doubled braces come out as literal ones, a width of 3 pads 42 on the left, and a null
    /// argument becomes empty text.
    /// </summary>
    public static TheoryData<string, Func<string>> Forms => new()
    {
        { "a", () => Utility.Text.Format("{0}", "a") },
        { "a/b", () => Utility.Text.Format("{0}/{1}", "a", "b") },
        { "a/b/c", () => Utility.Text.Format("{0}/{1}/{2}", "a", "b", "c") },
        { "d/c/b/a", () => Utility.Text.Format("{3}/{2}/{1}/{0}", "a", "b", "c", "d") },
        { "x7y-", () => Utility.Text.Format("x{0}y{1}", 7, "-") },
        { "{0}", () => Utility.Text.Format("{{0}}", "ignored") },
        { "[ 42]", () => Utility.Text.Format("[{0,3}]", 42) },
        { "", () => Utility.Text.Format("{0}", (object?)null) },
    };

    [Theory]
    [MemberData(nameof(Forms))]
    public void Placeholders_are_filled_by_number(string expected, Func<string> format)
    {
        Assert.Equal(expected, format());
    }

    [Fact]
    public void Numbers_in_paths_do_not_follow_the_user_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German culture writes 1.5 as 1,5, so a formatter that followed it would fail here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("v1.5/12345", Utility.Text.Format("v{0}/{1}", 1.5, 12345));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    public static TheoryData<Action> NullFormats => new()
    {
        () => Utility.Text.Format(null!, "a"),
        () => Utility.Text.Format(null!, "a", "b"),
        () => Utility.Text.Format(null!, "a", "b", "c"),
        () => Utility.Text.Format(null!, "a", "b", "c", "d"),
    };

    [Theory]
    [MemberData(nameof(NullFormats))]
    public void Absent_format_is_refused(Action format)
    {
        // Assert.Throws wants the exact type, so an ArgumentNullException from the framework would
        // not pass.
        var e = Assert.Throws<ArgumentException>(format);

        Assert.Equal("Format is invalid.", e.Message);
    }
}
