/*
 * Follows the full-picture panel through zoom-in, rest, zoom-out and hiding. The panel's isClick
 * flag gates the close: it is false while the picture grows and true once it stands in the middle.
 * The test therefore closes at three moments, during the zoom-in, at rest and again during the
 * zoom-out, and only the one at rest may take effect.
 */
using System.Numerics;
using Lantern.Game.Quiz;
using Lantern.Game.Shell;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Tests.Rewards;

public sealed class ShowImageTests
{
    [Fact]
    public void The_picture_zooms_into_the_middle_takes_a_close_only_when_zoomed_and_shrinks_back_before_hiding()
    {
        using var rig = new RewardsRig();
        var panel = rig.Main.OpenPanel(PanelKind.ShowImage, ShowImagePanel.Instance)!;
        var picture = panel.ShowImage!.Node;
        // Read before ShowPanel moves the picture; it is the point the zoom starts from and must
        // return to.
        var rest = picture.WorldPosition;
        panel.ShowPanel();
        Assert.Equal(rest, panel.StartPoint);
        Assert.NotEqual(Vector3.Zero, picture.LocalPosition);

        // A close during the zoom-in is ignored.
        rig.Game.Step();
        panel.OnClickCloseButton();
        Assert.False(panel.isClick);
        // The panel's own duration plus 0.05 s lets the last frame of the zoom land.
        rig.Game.StepSeconds(panel.time + 0.05f);
        Assert.True(panel.Node.ActiveSelf);
        Assert.True(panel.isClick);
        Assert.Equal(ShowImagePanel.ZoomScale, picture.LocalScale.X, 3);
        Assert.True(picture.LocalPosition.Length() < 0.01f);
        Assert.Equal(rig.Main._GameBgImage!.Sprite, picture.Find("Picture")!.GetComponent<Lantern.Engine.UI.Image>()!.Sprite);

        var clicks = rig.Sounds("click.wav");
        rig.Game.ClickButton("CloseButton");
        Assert.Equal(clicks + 1, rig.Sounds("click.wav"));
        // A second close while the picture shrinks must add no click sound, and the panel stays
        // active until the shrink ends.
        panel.OnClickCloseButton();
        Assert.Equal(clicks + 1, rig.Sounds("click.wav"));
        Assert.True(panel.Node.ActiveSelf);
        rig.Game.StepSeconds(panel.time + 0.05f);
        Assert.False(panel.Node.ActiveSelf);
        Assert.Equal(1f, picture.LocalScale.X, 3);
        Assert.True(Vector3.Distance(rest, picture.WorldPosition) < 0.01f);
    }
}
