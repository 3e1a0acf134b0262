/*
 * Runs the daily picture panel inside a game rig whose preferences already hold a day index and a
 * favourites list. The day decides which of the 52 pictures is shown, and collecting writes that
 * picture's index into the comma-separated favourites. The tests read the results from the panel's
 * labels and from the stored list, and close the panel by button and by key.
 */
using Lantern.Engine.Input;
using Lantern.Game.State;
using Lantern.Game.Core;

namespace Lantern.Game.Tests.Rewards;

public sealed class DailyFaithTests
{
    private static RewardsRig Rig(int day, string favourites = "") => new(p =>
    {
        p.SetInt(PrefKeys.DailyImageIndex, day);
        p.SetString(PrefKeys.ImageData, favourites);
    });

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(51, 51)]
    [InlineData(52, 0)]
    [InlineData(400, 0)]
    public void The_picture_of_the_day_is_the_days_index_or_the_first_once_the_pictures_run_out(int day, int shown)
    {
        // Past the last picture the index falls back to the first and does not wrap round: day 400
        // shows 0, where a remainder by 52 would give 36.
        using var rig = Rig(day);
        var panel = rig.DailyFaith();
        var words = rig.Data.CurrentGameDefaultAsset!.WordList;

        Assert.Equal(52, panel.ImageSprite.Count);
        Assert.Equal(shown, panel.index);
        // Sprite names count from one with two digits, so index 7 is pic_08.
        Assert.Equal($"pic_{shown + 1:00}", panel.BigImage!.Sprite!.Name);
        Assert.Equal(words[shown]._Name, panel.Name!.Text);
        Assert.Equal(words[shown]._Word, panel.Word!.Text);
        Assert.Contains(words[shown]._Name!, rig.Game.VisibleTexts());
    }

    [Theory]
    [InlineData("", 9, "9")]
    [InlineData("3,12", 9, "3,12,9")]
    [InlineData("3,9,12", 9, "3,9,12")]
    public void Collect_closes_the_panel_and_adds_the_picture_once_at_the_end(string before, int day, string after)
    {
        // The rows cover an empty list, which gets no leading comma, a plain append, and a picture
        // already stored, which keeps its place.
        using var rig = Rig(day, before);
        var panel = rig.DailyFaith();
        rig.Game.ClickButton("CollectButton");
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(after, rig.Data.ImageData);
    }

    [Fact]
    public void Close_and_Esc_close_the_panel_with_a_click_and_keep_no_favourite_and_Enter_collects()
    {
        using var rig = Rig(4);
        var panel = rig.DailyFaith();
        // Counted after the panel is open, so sounds made while opening it don't enter the
        // comparison.
        var clicks = rig.Sounds("click.wav");
        rig.Game.ClickButton("CloseButton");
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(clicks + 1, rig.Sounds("click.wav"));

        rig.DailyFaith();
        rig.Game.PressKey(Key.Escape);
        rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);
        // Still empty after both the button and Esc, so neither way out collected picture 4.
        Assert.Equal("", rig.Data.ImageData);

        rig.DailyFaith();
        rig.Game.PressKey(Key.Enter);
        rig.Game.Step();
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal("4", rig.Data.ImageData);
    }
}
