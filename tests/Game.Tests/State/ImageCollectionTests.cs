/*
 * Checks how DataManager keeps favourite picture indices as comma-separated text, adds up image
 * points and animates a counting label. Each test works through Data on a fresh StateFixture,
 * because xUnit builds a new instance of the class for every case, and Dispose then shuts that
 * world down. The timed test moves time by stepping the fixture's world, so it needs no real
 * waiting.
 */
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.State;

namespace Lantern.Game.Tests.State;

public sealed class ImageCollectionTests : IDisposable
{
    private readonly StateFixture _f = new();

    private DataManager Data => _f.Data;

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("+3 +12 +3", "3,12")]
    [InlineData("+3 +12 +3 -3", "12")]
    [InlineData("+3 +12 -3 -12", "")]
    [InlineData("+7 -7", "")]
    [InlineData("+12 -12", "")]
    [InlineData("+1 +20 +3 -20", "1,3")]
    [InlineData("+5 -6", "5")]
    [InlineData("-6", "")]
    public void Favourites_are_added_once_in_order_and_removed_by_index(string steps, string expected)
    {
        // The sign picks add or remove and the rest is the index. In "+3 +12 +3 -3" the repeated
        // add is ignored, so a single remove leaves "12".
        foreach (var step in steps.Split(' '))
            Data.SetImageData(int.Parse(step[1..]), isRemove: step[0] == '-');

        Assert.Equal(expected, Data.ImageData);
        Assert.Equal(expected.Length == 0 ? [] : expected.Split(',').Select(int.Parse).ToList(), Data.GetImageData());
    }

    [Fact]
    public void Pieces_that_are_not_indices_are_skipped_and_dropped_on_the_next_change()
    {
        Data.ImageData = "3,,x,12";
        Assert.Equal([3, 12], Data.GetImageData());
        Assert.Contains(_f.Errors, e => e.Contains("imagedata"));

        Data.SetImageData(5, isRemove: false);
        Assert.Equal("3,12,5", Data.ImageData);
    }

    [Fact]
    public void Writing_image_points_adds_to_them()
    {
        Data.Faith = 40;
        Data.Faith = 25;
        Assert.Equal(65, Data.Faith);
    }

    [Theory]
    [InlineData(1, "+30")]
    [InlineData(0, "30")]
    [InlineData(2, "30")]
    public void Counting_text_runs_half_a_second_and_ends_on_the_target(int type, string expected)
    {
        var label = new Node("Label", _f.World.Root).AddComponent(new Label());
        Data.IncreaseAnim(label, 10, 30, type);

        // 15 frames are 0.25 s, half of the run, so the number must lie strictly between 10 and
        // 30. The 16 frames below make 31 in all, one past the half second.
        _f.Step(15, 1f / 60f);
        var midway = int.Parse(label.Text.TrimStart('+'));
        Assert.InRange(midway, 11, 29);
        Assert.Equal(type == 1, label.Text.StartsWith('+'));

        _f.Step(16, 1f / 60f);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void Counting_text_on_a_label_outside_the_scene_shows_the_target_at_once()
    {
        var label = new Node("Loose").AddComponent(new Label());
        Data.IncreaseAnim(label, 0, 100, 1);
        Assert.Equal("+100", label.Text);
    }
}
