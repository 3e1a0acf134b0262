/*
 * Holds the type and the coin and diamond nodes of the head, and fixes the signatures its callers
 * compile against. GameSuccessPanel calls InitHeadInfo before it shows the head, and hands
 * MinusCoinEvent a world position and the callback that continues its own flow.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Panels.Outcome;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class HeadPart : Component
{
    public Lantern.Game.State.SettingType _Type { get; set; }
    public Node? CoinImage { get; set; }
    public Node? DiamondIamge { get; set; }

    public void InitHeadInfo() => throw new NotImplementedException();
    public void MinusCoinEvent(Vector3 endPos, Action? overEvent) => throw new NotImplementedException();
    public void MinusDiamondEvent(Vector3 endPos, Action? overEvent) => throw new NotImplementedException();
    public void AddCoinEvent(Vector3 startPos, Action? overEvent, Vector3 endPos) => throw new NotImplementedException();
    public void AddDiamondEvent(Vector3 startPos, Action? overEvent, Vector3 endPos) => throw new NotImplementedException();
}
