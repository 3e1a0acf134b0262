/*
 * Builds the free diamond panel from the shared card, with cyan styling and a rich text caption.
 */
using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeDiamondPanel
{
    public static Node Template(Node parent) =>
        FreeCoinPanelLayout.Build<FreeDiamondPanel>(parent, "FreeDiamondPanel", "diamond", "button_cyan", Palette.Cyan, richCaption: true).Node;
}
