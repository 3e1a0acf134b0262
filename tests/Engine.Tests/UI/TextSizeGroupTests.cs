using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class TextSizeGroupTests
{
    // The headless text source lays a line 1.3 em high, so the drawn height tells the size.
    private static float DrawnSize(Label label) => label.RenderedHeight / 1.3f;

    private static Label Caption(Node parent, string name, string text) =>
        new Node(name, parent) { Size = new Vector2(200f, 60f) }
            .AddComponent(new Label { Text = text, FontSize = 40f, MinFontSize = 20f });

    [Fact]
    public void A_row_draws_at_the_size_its_longest_caption_needs_and_follows_changes_and_hidden_members()
    {
        var host = new HeadlessHost();
        var shortOne = Caption(host.World.Root, "a", "Go");
        var longOne = Caption(host.World.Root, "b", "Einsammeln!");   // 11 × 0.55 × 40 = 242 > 200
        var alone = Caption(host.World.Root, "c", "Go");
        TextSizeGroup.Of(shortOne, longOne);
        host.Step();

        Assert.Equal(40f, DrawnSize(alone), 3);
        var shared = DrawnSize(longOne);
        Assert.True(shared < 40f && shared >= 20f, $"the long caption shrinks: {shared}");
        Assert.True(11 * 0.55f * shared <= 200.5f, $"and fits: {shared}");
        Assert.Equal(shared, DrawnSize(shortOne), 3);

        // A shorter text lets the whole row grow back.
        longOne.Text = "Einsammeln";
        host.Step();
        Assert.True(DrawnSize(shortOne) > shared);
        Assert.Equal(DrawnSize(longOne), DrawnSize(shortOne), 3);

        // A hidden member does not shrink the ones on screen.
        longOne.Text = "Einsammeln und weiter";
        longOne.Node.SetActive(false);
        host.Step();
        Assert.Equal(40f, DrawnSize(shortOne), 3);
    }
}
