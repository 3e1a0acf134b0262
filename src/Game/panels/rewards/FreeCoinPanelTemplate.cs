using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeCoinPanel
{
    public static Node Template(Node parent)
    {
        var panel = FreeCoinPanelLayout.Build<FreeCoinPanel>(parent, "FreeCoinPanel", "coin", "button_gold", Palette.Gold,
            out var balance, out var caption);
        panel.CoinText = balance;
        panel.VideoText = caption;
        return panel.Node;
    }
}
