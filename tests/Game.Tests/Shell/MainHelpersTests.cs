/*
 * These tests check the static helpers on Main: building a batch of child nodes, reading
 * "id|count" text, counting a label up, and finding the point where a character sits in a label.
 * The host is created with build: false and just its World is used, so nodes are hung straight
 * under the root. Work that ends with a frame or runs over time shows up after Step or
 * StepSeconds. The text position tests run first without a text source and then with one added to
 * the world's services.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Hosting;
using Lantern.Engine.Text;
using Lantern.Engine.UI;
using Lantern.Game.Tests.Support;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Shell;

public sealed class MainHelpersTests
{
    private static Node Item(Node parent) => new("Item", parent) { Size = new Vector2(10f, 10f) };

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 8)]
    public void BatchCreate_builds_in_order_and_clears_the_old_children_at_the_end_of_the_frame(bool keep, int after)
    {
        using var game = new GameTestHost(build: false);
        var parent = new Node("List", game.World.Root);
        for (var i = 0; i < 5; i++) new Node("Old" + i, parent);

        // BatchCreate gets the factory itself and calls it with the parent, so Item needs no
        // captured state.
        var made = Main.BatchCreate(parent, Item, 3, keep);

        Assert.NotNull(made);
        Assert.Equal(3, made!.Count);
        // Counting from the end of the list keeps this check valid whether or not the five old
        // children are still in it at this moment.
        Assert.Equal(made, parent.Children.Skip(parent.Children.Count - 3));
        game.Step();
        // With keep the five old and three new children add up to 8; without it the three new ones
        // remain.
        Assert.Equal(after, parent.Children.Count);
        Assert.All(made, n => Assert.False(n.IsDestroyed));
    }

    [Fact]
    public void BatchCreate_refuses_bad_arguments()
    {
        using var game = new GameTestHost(build: false);
        var parent = new Node("List", game.World.Root);
        new Node("Old", parent);
        // A null parent, a null factory and a count of zero or less are all answered with null
        // instead of an exception.
        Assert.Null(Main.BatchCreate(null, Item, 3));
        Assert.Null(Main.BatchCreate(parent, null, 3));
        Assert.Null(Main.BatchCreate(parent, Item, 0));
        Assert.Null(Main.BatchCreate(parent, Item, -2));
        // Old children go at the end of a frame, so without this step a refused call that had
        // still marked them for removal would pass unnoticed.
        game.Step();
        Assert.Single(parent.Children);
    }

    /// <summary>
    /// The second field wins when there is a bar, so "1002|7|9" gives 7 and the third field is
    /// ignored. A text without a bar is read as the number itself, and empty or null text gives 0.
    /// </summary>
    [Theory]
    [InlineData("1001|250", 250)]
    [InlineData("250", 250)]
    [InlineData("1002|7|9", 7)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void GetPropValue_reads_the_count_or_the_number(string? info, int expected) =>
        Assert.Equal(expected, Main.GetPropValue(info));

    [Fact]
    public void GetPropInfo_maps_the_id_to_the_count()
    {
        Assert.Equal(new Dictionary<int, int> { [1001] = 250 }, Main.GetPropInfo("1001|250"));
        // Missing text gives null here, not an empty dictionary, so callers have to check before
        // reading it.
        Assert.Null(Main.GetPropInfo(""));
        Assert.Null(Main.GetPropInfo(null));
    }

    [Theory]
    [InlineData(1, "+100")]
    [InlineData(0, "100")]
    public void IncreaseAnim_counts_up_in_half_a_second_in_whole_numbers(int type, string end)
    {
        using var game = new GameTestHost(build: false);
        var label = new Node("Count", game.World.Root).AddComponent(new Label());
        Main.IncreaseAnim(label, 0, 100, type);
        game.StepSeconds(0.25f);
        var mid = label.Text.TrimStart('+');
        // Halfway through the half second the value must lie strictly between the ends, and
        // int.TryParse rejects a fraction, which proves whole numbers are shown.
        Assert.True(int.TryParse(mid, out var v) && v is > 0 and < 100, label.Text);
        Assert.Equal(type == 1, label.Text.StartsWith('+'));
        // Together with the first 0.25 s this makes 0.55 s, just past the end of the count.
        game.StepSeconds(0.3f);
        Assert.Equal(end, label.Text);
    }

    private static Label Line(World world, string text, TextAlign align = TextAlign.Left)
    {
        // The holder is moved and scaled so that local and world points differ: a local x becomes
        // 50 + 2x and a local y becomes -80 + 2y. A result left in local space would fail the
        // tests.
        var holder = new Node("Holder", world.Root) { LocalPosition = new Vector3(50f, -80f, 0f), LocalScale = new Vector3(2f, 2f, 1f) };
        return new Node("Text", holder) { Size = new Vector2(600f, 200f) }.AddComponent(new Label { Text = text, FontSize = 40f, Align = align });
    }

    /// <summary>
    /// Characters are counted from one, so 0 names none and 99 lies beyond the five of "Hello".
    /// Both fall back to the same point, (110, -148, 0) in world space.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(99)]
    public void GetPosAtText_without_a_character_gives_the_labels_corner_point(int index)
    {
        using var game = new GameTestHost(build: false);
        var label = Line(game.World, "Hello");
        var p = Main.GetPosAtText(game.World, label, index, 30);
        // (30, -34) local, through the holder's scale 2 and offset.
        Assert.Equal(new Vector3(50f + 60f, -80f - 68f, 0f), p);
    }

    [Fact]
    public void GetPosAtText_follows_the_characters_across_spaces_and_lines()
    {
        using var game = new GameTestHost(build: false);
        // The space and the line break take up an index too: b is 2, the space 3, c 4, the break 6
        // and e 7.
        var label = Line(game.World, "ab cd\nef");
        var b = Main.GetPosAtText(game.World, label, 2, 0);  // "ab" → b
        var space = Main.GetPosAtText(game.World, label, 3, 0); // "ab " → still b
        var c = Main.GetPosAtText(game.World, label, 4, 0);  // "ab c" → c
        var e = Main.GetPosAtText(game.World, label, 7, 0);  // "ab cd\ne" → e, next line
        Assert.Equal(b, space);
        Assert.True(c.X > b.X);
        Assert.Equal(b.Y, c.Y, 2);
        // Y grows upwards, so a lower line has the smaller value.
        Assert.True(e.Y < b.Y);
        Assert.True(e.X < c.X);
    }

    [Fact]
    public void GetPosAtText_reads_the_shaped_character_boxes_when_the_text_source_is_there()
    {
        // Using declarations are disposed in reverse order, so the game goes first, then the text
        // source it uses, then the fonts behind that.
        using var fonts = FontLibrary.LoadDefault();
        using var text = new SkiaTextSource(fonts);
        using var game = new GameTestHost(build: false);
        game.World.Services.Add(text);
        var label = Line(game.World, "Glow 120", TextAlign.Center);

        var g = Main.GetPosAtText(game.World, label, 1, 0);
        // Index 8 is the final "0", since the space in the middle counts as the fifth character.
        var last = Main.GetPosAtText(game.World, label, 8, 0);
        var holder = label.Node.Parent!;
        // Centred text: the first glyph left of the rect's middle, the last right of it, both on the middle line.
        Assert.True(g.X < holder.WorldPosition.X && last.X > holder.WorldPosition.X);
        // The 40 world units are 20 local ones at the holder's scale of 2, which is half the font
        // size.
        Assert.InRange(g.Y, holder.WorldPosition.Y - 40f, holder.WorldPosition.Y + 40f);
        var measured = text.Measure(new TextRequest("Glow 120", 40f, Color.White, false, TextAlign.Center, 0f, false, 1f, 1f));
        // The measured width is local and the points are in world space, hence the factor 2. The
        // distance between two glyph points may fall short of the full width, so anything from 60
        // percent of it upwards is accepted.
        Assert.InRange(last.X - g.X, measured.Width * 2f * 0.6f, measured.Width * 2f);
    }
}
