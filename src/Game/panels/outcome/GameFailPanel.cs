using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Panels.Outcome;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class GameFailPanel : BasePanel
{
    public static GameFailPanel? Instance { get; private set; }

    public static Node Template(Node parent) => throw new NotImplementedException();
    public void ShowGameFailPanel() => throw new NotImplementedException();
}
