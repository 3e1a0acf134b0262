using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeDiamondPanel
{
    public static Node Template(Node parent)
    {
        var panel = FreeCoinPanelLayout.Build<FreeDiamondPanel>(parent, "FreeDiamondPanel", "diamond", "button_cyan", Palette.Cyan,
            out var title, out var balance, out var tips, out var video, out var caption, out var close);
        panel.TitleText = title;
        panel.DiamondText = balance;
        panel.TipsText = tips;
        panel.VideoButton = video;
        caption.RichText = true;
        panel.ButtonText = caption;
        panel.CloseButton = close;
        video.OnClick.AddListener(panel.OnClickVideoButton);
        close.OnClick.AddListener(panel.OnClickCloseButton);
        panel.Node.SetActive(false);
        return panel.Node;
    }
}
