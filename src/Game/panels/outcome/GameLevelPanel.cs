using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Panels.Outcome;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class GameLevelPanel : BasePanel
{
    public static GameLevelPanel? Instance { get; private set; }

    public static Node Template(Node parent) => throw new NotImplementedException();
    public void ShowGameLevelPanel(int order) => throw new NotImplementedException();
}
