using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Panels.Outcome;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class ContinueHeartPanel : BasePanel
{
    public static ContinueHeartPanel? Instance { get; private set; }

    public void ShowContinueHeartPanel() => throw new NotImplementedException();
}
