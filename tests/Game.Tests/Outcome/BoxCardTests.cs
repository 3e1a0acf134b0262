/*
 * Checks the outcome box at two levels: single cards built by hand, and the panel that deals a set
 * of them. Both tests enter the home screen first, because cards and panel are built under
 * Main.PanelParent. Cards are clicked or opened directly, while the panel opens its own after
 * ShowPanel, so that test steps game time and compares each card's image with its CardSprites:
 * index 2 is the marked back, index 1 the open face.
 */
using Lantern.Game.Panels.Outcome;
using Lantern.Game.Tests.Support;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Outcome;

public sealed class BoxCardTests
{
    [Fact]
    public void A_card_takes_one_click_and_a_card_worth_nothing_only_clicks()
    {
        using var game = new GameTestHost();
        game.EnterHome();
        var parent = game.Main.PanelParent!;
        var picked = new List<LevelBoxCard>();
        var worth = LevelBoxCard.Build(parent, "Worth", 1f, new(-200f, 0f));
        var nothing = LevelBoxCard.Build(parent, "Nothing", 1f, new(200f, 0f));
        worth.InitCard(2, 7, false, picked.Add);
        nothing.InitCard(3, 0, false, picked.Add);
        Assert.False(worth.ValueText!.Node.ActiveSelf);
        Assert.Equal("X7", worth.ValueText.Text);

        game.Click(worth.CardImage!.Node);
        game.Click(worth.CardImage.Node);
        game.Click(nothing.CardImage!.Node);

        // The callback ran once in three clicks: the repeat on the first card and the card
        // initialised with 0 never reach it.
        Assert.Equal(new[] { worth }, picked);
        // The second click on the same card is silent; the card worth nothing still clicks.
        Assert.Equal(2, game.Sounds.Count(s => s == "click.wav"));
        Assert.Equal((2, 7, false), (worth.Index, worth.Num, worth.Ads));

        // Opening shows the face and the value and lifts the marked card's overlay.
        var marked = LevelBoxCard.Build(parent, "Marked", 1f, new(0f, 300f));
        marked.InitCard(4, 5, true, picked.Add);
        Assert.True(marked.MaskObject!.ActiveSelf);
        Assert.Same(marked.CardSprites[2], marked.CardImage!.Sprite);
        marked.ShowOpenCard(0.5f);
        // The two steps bracket the 0.5 s passed in: at 0.4 s the overlay is still up, at 0.6 s it
        // is gone.
        game.StepSeconds(0.4f);
        Assert.True(marked.MaskObject.ActiveSelf);
        game.StepSeconds(0.2f);
        Assert.False(marked.MaskObject.ActiveSelf);
        Assert.Same(marked.CardSprites[1], marked.CardImage.Sprite);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_box_of_cards_shows_three_six_or_nine_cards_turning_one_after_another(int seed)
    {
        using var game = new GameTestHost(seed: seed);
        game.EnterHome();
        LevelBoxCardPanel.Template(game.Main.PanelParent!);
        var panel = LevelBoxCardPanel.Instance!;

        panel.ShowPanel();

        Assert.Contains(panel.cardCount, new[] { 3, 6, 9 });
        // A row holds three cards, so 6 cards give 6 / 3 = 2: rows 0 and 1 are active and row 2 is
        // hidden.
        for (var row = 0; row < panel.CardParts.Length; row++)
            Assert.Equal(row < panel.cardCount / 3, panel.CardParts[row].ActiveSelf);
        Assert.Equal("getreward.wav", game.Sounds.Last());
        var first = panel.CardObjects[0];
        var last = panel.CardObjects[panel.cardCount - 1];
        // Just past the first delay only the start of the sequence may have turned, so the last
        // card must still show another sprite.
        game.StepSeconds(LevelBoxCardPanel.FirstCardDelay + 0.05f);
        Assert.Same(first.CardSprites[1], first.CardImage!.Sprite);
        Assert.NotSame(last.CardSprites[1], last.CardImage!.Sprite);
        game.StepSeconds((panel.cardCount - 1) * LevelBoxCardPanel.CardStagger + 0.4f);
        Assert.All(panel.CardObjects.Take(panel.cardCount), c => Assert.True(game.IsVisible(c.CardImage!.Node)));
        Assert.Same(last.CardSprites[1], last.CardImage.Sprite);
        Assert.Contains(GameTestHost.Text("level_box_3"), game.VisibleTexts());
    }
}
