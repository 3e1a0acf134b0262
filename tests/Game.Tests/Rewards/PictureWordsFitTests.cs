/*
 * Measures every picture name and description, in each language, against the labels of the daily
 * panel and the gallery. The labels come from panels opened in a real rig, so their sizes,
 * wrapping and minimum fonts are those the game uses. Fit repeats the label's shrinking with a
 * text source built on the default fonts, and texts that don't fit even at the minimum size are
 * gathered and reported together.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Tests.Locale;
using Xunit.Abstractions;

namespace Lantern.Game.Tests.Rewards;

/// <summary>Every picture's words, shaped with the game's fonts, fit the labels of the panels that show them.</summary>
public sealed class PictureWordsFitTests(ITestOutputHelper output)
{
    // The size a label settles at, as the label shrinks it: 2 units a step down to its minimum.
    private static (float Size, bool Fits) Fit(SkiaTextSource text, Label label, string value)
    {
        var size = label.FontSize;
        while (true)
        {
            // A wrapping label passes its width as the limit, while any other passes 0 and is
            // measured as it runs.
            var m = text.Measure(new TextRequest(value, size, Color.White, label.Bold, label.Align, label.Wrap ? label.Node.Size.X : 0f, false, label.LineSpacing, 1f));
            // Wrapped text is judged by height alone and unwrapped text by width alone, with half
            // a unit allowed for rounding.
            var fits = label.Wrap ? m.Height <= label.Node.Size.Y + 0.5f : m.Width <= label.Node.Size.X + 0.5f;
            // Tests before shrinking, so the size returned is the one measured. At the minimum the
            // loop ends whether or not the text fits.
            if (fits || size <= label.MinFontSize) return (size, fits);
            // The last step may be shorter than 2: from 25 with a minimum of 20 the sizes are 25,
            // 23, 21, 20.
            size = MathF.Max(label.MinFontSize, size - 2f);
        }
    }

    [Fact]
    public void Names_and_descriptions_fit_the_daily_and_gallery_labels_in_every_language()
    {
        using var fonts = FontLibrary.LoadDefault();
        using var text = new SkiaTextSource(fonts);
        using var rig = new RewardsRig();
        var daily = rig.DailyFaith();
        var labels = new[] { ("daily", daily.Name!, daily.Word!) };
        rig.Game.ClickButton("CloseButton");
        var gallery = rig.Gallery();
        labels = [.. labels, ("gallery", gallery.Name!, gallery.Word!)];

        var clipped = new List<string>();
        foreach (var code in RepoTexts.Codes)
        {
            // The lookup below throws if a language lacks a key, so a missing translation fails
            // the test too.
            var texts = RepoTexts.Of(code).ToDictionary(p => p.Key, p => p.Value);
            foreach (var (panel, name, word) in labels)
            {
                float smallestName = name.FontSize, smallestWord = word.FontSize;
                for (var id = 0; id < FaithPanelPictures.Count; id++)
                {
                    foreach (var (label, key) in new[] { (name, FaithPanelPictures.NameKey(id)), (word, FaithPanelPictures.DescriptionKey(id)) })
                    {
                        var (size, fits) = Fit(text, label, texts[key]);
                        if (!fits) clipped.Add($"{code} {panel} {key}: \"{texts[key]}\"");
                        if (label == name) smallestName = MathF.Min(smallestName, size);
                        else smallestWord = MathF.Min(smallestWord, size);
                    }
                }
                // Written before the final assertion, so the smallest sizes are on record even
                // when some text is clipped.
                output.WriteLine($"{code} {panel}: names down to {smallestName}, descriptions down to {smallestWord}");
            }
        }
        Assert.Empty(clipped);
        // The measure is live: a text far beyond the panel's room does not fit it.
        Assert.False(Fit(text, daily.Word!, string.Concat(Enumerable.Repeat(RepoTexts.Text("DE", FaithPanelPictures.DescriptionKey(8)) + " ", 4))).Fits);
        Assert.False(Fit(text, daily.Name!, string.Concat(Enumerable.Repeat(RepoTexts.Text("RU", FaithPanelPictures.NameKey(20)) + " ", 3))).Fits);
    }
}
