using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeDiamondPanel
{
    public static Node Template(Node parent)
    {
        var panel = FreeCoinPanelLayout.Build<FreeDiamondPanel>(parent, "FreeDiamondPanel", "diamond", "button_cyan", Palette.Cyan,
            out var balance, out var caption);
        panel.DiamondText = balance;
        caption.RichText = true;
        panel.ButtonText = caption;
        return panel.Node;
    }
}
