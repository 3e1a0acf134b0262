/*
 * Checks that the daily picture panel and the gallery's large view take a picture's name and
 * description from the player's language, and use the record's own words when its id has no text.
 * Each test builds a RewardsRig with a device language and a picture of the day, opens the daily
 * panel, closes it, then opens the gallery and clicks one tile. Both panels must show the same
 * words for the same picture.
 */
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Rewards;

/// <summary>The pictures' names and descriptions follow the player's language, and fall back to the record's words.</summary>
public sealed class PictureWordsTests
{
    /// <summary>
    /// The settings passed here run after the rig's own, so the day's index is in place before the
    /// first frame.
    /// </summary>
    private static RewardsRig Rig(string language, int day) => new(p =>
    {
        p.SetInt(PrefKeys.DailyImageIndex, day);
        p.SetString(PrefKeys.ImageData, "");
    }, language: language);

    /// <summary>
    /// Looks only at active tiles and matches them by Index, not by position. Single throws when no
    /// tile or more than one carries that index, so a wrong tile is never clicked.
    /// </summary>
    private static FaithPanelItem Item(FaithPanel panel, int imageIndex) =>
        panel.ItemNode!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<FaithPanelItem>()!).Single(i => i.Index == imageIndex);

    [Theory]
    [InlineData("German", 1, "Fuji", "Japans höchster Berg, 3.776 m hoch, ist ein Vulkan; zuletzt brach er 1707 aus.")]
    [InlineData("Japanese", 14, "タージ・マハル", "シャー・ジャハーンが亡き妃ムムターズのために建てた白い大理石のお墓。")]
    [InlineData("Arabic", 17, "أهرامات الجيزة", "ظل الهرم الأكبر أطول بناء شيّده الإنسان لأكثر من 3800 عام.")]
    public void The_picture_of_the_day_and_the_gallerys_large_view_show_the_players_language(string language, int picture, string name, string description)
    {
        using var rig = Rig(language, picture);
        var english = rig.Data.CurrentGameDefaultAsset!.WordList[picture];
        // Without a difference between the two names, the later check that the English one is
        // absent could not hold.
        Assert.NotEqual(english._Name, name);

        var daily = rig.DailyFaith();
        Assert.Equal(name, daily.Name!.Text);
        Assert.Equal(description, daily.Word!.Text);
        Assert.Contains(name, rig.Game.VisibleTexts());
        Assert.DoesNotContain(english._Name!, rig.Game.VisibleTexts());
        // The daily panel goes first, so its texts cannot satisfy the visible-text check made for
        // the gallery.
        rig.Game.ClickButton("CloseButton");

        var gallery = rig.Gallery();
        rig.Game.Step();
        rig.Game.Click(Item(gallery, picture).Node);
        Assert.Equal(name, gallery.Name!.Text);
        Assert.Equal(description, gallery.Word!.Text);
        Assert.Contains(description, rig.Game.VisibleTexts());
    }

    [Fact]
    public void A_picture_whose_id_has_no_text_keeps_the_records_own_words_in_every_panel()
    {
        using var rig = Rig("German", 0);
        // The loaded record is changed in place before either panel opens, so both read the
        // altered id and words.
        var first = rig.Data.CurrentGameDefaultAsset!.WordList[0];
        // As in a record published with a picture the text sets do not know yet.
        first._Id = 900;
        first._Name = "Unnamed Aurora";
        first._Word = "Words from the record.";

        var daily = rig.DailyFaith();
        Assert.Equal("Unnamed Aurora", daily.Name!.Text);
        Assert.Equal("Words from the record.", daily.Word!.Text);
        rig.Game.ClickButton("CloseButton");

        var gallery = rig.Gallery();
        rig.Game.Step();
        rig.Game.Click(Item(gallery, 0).Node);
        Assert.Equal("Unnamed Aurora", gallery.Name!.Text);
        Assert.Equal("Words from the record.", gallery.Word!.Text);
    }
}
