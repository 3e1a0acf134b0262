using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeCoinPanel
{
    public static Node Template(Node parent)
    {
        var panel = FreeCoinPanelLayout.Build<FreeCoinPanel>(parent, "FreeCoinPanel", "coin", "button_gold", Palette.Gold,
            out var title, out var balance, out var tips, out var video, out var caption, out var close);
        panel.TitleText = title;
        panel.CoinText = balance;
        panel.TipsText = tips;
        panel.VideoButton = video;
        panel.VideoText = caption;
        panel.CloseButton = close;
        video.OnClick.AddListener(panel.OnClickVideoButton);
        close.OnClick.AddListener(panel.OnClickCloseButton);
        panel.Node.SetActive(false);
        return panel.Node;
    }
}
