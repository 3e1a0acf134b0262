/*
 * Builds the free coin panel from the shared card, with gold styling and a plain caption.
 */
using Lantern.Engine.Core;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeCoinPanel
{
    public static Node Template(Node parent) =>
        FreeCoinPanelLayout.Build<FreeCoinPanel>(parent, "FreeCoinPanel", "coin", "button_gold", Palette.Gold, richCaption: false).Node;
}
