/*
 * Sends pointer moves, presses, clicks and drags through a headless host and checks which button
 * answers, how its image is tinted and how far a scroll view moves. Clicks add the button's name
 * to a log, so the tests compare both who was hit and in what order. Positions are measured from
 * the centre of the canvas with y pointing up, which is what the expected coordinates rest on.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Hosting;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// The caller passes the log in, so several buttons can write to one list and their order
    /// shows.
    /// </summary>
    private static (Node Node, Button Button, List<string> Log) MakeButton(Node parent, string name, Vector2 size, List<string> log)
    {
        var node = new Node(name, parent) { Size = size };
        node.AddComponent<Image>();
        var b = node.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(name));
        return (node, b, log);
    }

    [Fact]
    public void The_top_most_panel_takes_the_click_and_its_backdrop_blocks_what_lies_under_it()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var (under, _, _) = MakeButton(host.World.Root, "under", new Vector2(200, 100), log);
        host.Click(under);
        Assert.Equal(new[] { "under" }, log);

        var panel = new Node("panel", host.World.Root) { Size = World.CanvasSize };
        panel.AddComponent<Image>(); // full-screen backdrop
        var (over, _, _) = MakeButton(panel, "over", new Vector2(100, 50), log);
        over.LocalPosition = new Vector3(300, 0, 0);
        // The other button covers x from 250 to 350 and this one -100 to 100, so only the backdrop
        // can be what stops this click.
        host.Click(under);
        host.Click(over);
        Assert.Equal(new[] { "under", "over" }, log);

        panel.SetActive(false);
        host.Click(under);
        Assert.Equal(new[] { "under", "over", "under" }, log);

        // A fade group that lets rays through makes the panel transparent to the pointer.
        panel.SetActive(true);
        panel.AddComponent(new FadeGroup { BlocksRaycasts = false });
        host.Click(under);
        Assert.Equal(new[] { "under", "over", "under", "under" }, log);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button_and_a_dimmed_button_is_deaf()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var (a, buttonA, _) = MakeButton(host.World.Root, "a", new Vector2(100, 100), log);
        var (b, _, _) = MakeButton(host.World.Root, "b", new Vector2(100, 100), log);
        a.LocalPosition = new Vector3(-200, 0, 0);
        b.LocalPosition = new Vector3(200, 0, 0);

        host.World.Input.SetPointer(new Vector2(-200, 0));
        // The press gets a step of its own, so that button a is already held when the pointer
        // moves to b and lets go.
        host.World.Input.PointerDown();
        host.Step();
        Assert.True(buttonA.IsPressed);
        host.World.Input.SetPointer(new Vector2(200, 0));
        host.World.Input.PointerUp();
        host.Step();
        Assert.Empty(log);

        buttonA.Interactable = false;
        host.Click(a);
        Assert.Empty(log);
        Assert.Equal(Button.DisabledTint, a.GetComponent<Image>()!.StateTint);
    }

    [Fact]
    public void Hover_and_press_tint_the_image()
    {
        var host = new HeadlessHost();
        var (n, _, _) = MakeButton(host.World.Root, "a", new Vector2(100, 100), new List<string>());
        var img = n.GetComponent<Image>()!;
        host.MovePointer(Vector2.Zero);
        Assert.Equal(Button.HoverTint, img.StateTint);
        host.World.Input.PointerDown();
        host.Step();
        Assert.Equal(Button.PressedTint, img.StateTint);
        host.World.Input.PointerUp();
        // The button reaches 50 from the centre, so (300, 300) is off it and the tint goes back to
        // white, not to hover.
        host.MovePointer(new Vector2(300, 300));
        Assert.Equal(Lantern.Engine.Graphics.Color.White, img.StateTint);
    }

    [Fact]
    public void A_scroll_view_clips_hits_and_a_drag_scrolls_without_clicking()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var view = new Node("view", host.World.Root) { Size = new Vector2(400, 400) };
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollView>();
        // Ten rows of 100 fill the 1000 of content; the 400 view leaves 600 to scroll.
        var content = new Node("content", view) { Size = new Vector2(400, 1000) };
        var layout = content.AddComponent(new VerticalLayout { FitContentHeight = true });
        for (var i = 0; i < 10; i++)
        {
            var row = new Node($"row{i}", content) { Size = new Vector2(400, 100) };
            row.AddComponent<Image>();
            row.AddComponent<Button>().OnClick.AddListener(() => log.Add(row.Name));
        }
        scroll.Content = content;
        host.Step();

        // The view spans y -200 to 200, so the first row lies between 100 and 200 and this is its
        // middle.
        host.ClickAt(new Vector2(0, 150)); // first row, at the top of the view
        Assert.Equal(new[] { "row0" }, log);
        // Row 6 starts 600 below the top of the content, while the view shows the first 400.
        var hidden = content.Find("row6")!;
        Assert.False(ScreenReader.IsVisible(hidden));
        host.Click(hidden); // lies outside the viewport: nothing there to hit
        Assert.Equal(new[] { "row0" }, log);

        // The drag starts on row3 and carries it along by about 300, so the release is over the
        // same row. Press and release on one button would normally click; the unchanged log shows
        // that a drag does not.
        host.Drag(new Vector2(0, -150), new Vector2(0, 150));
        Assert.Equal(new[] { "row0" }, log);
        Assert.True(scroll.Offset > 250f);
        Assert.True(scroll.NormalizedPosition < 1f);

        // Zero is the bottom end and 1 the top, so the offset becomes 1000 - 400 = 600.
        scroll.NormalizedPosition = 0f;
        host.Step();
        Assert.Equal(600f, scroll.Offset, 2);
        Assert.True(ScreenReader.IsVisible(content.Find("row9")!));
    }
}
