using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Shell;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class LoadHomePart : Component
{
    public static LoadHomePart? Instance { get; private set; }

    public void ShowLoadingAndHome() => throw new NotImplementedException();
    public void ShowHome() => throw new NotImplementedException();
    public void RefeshProp() => throw new NotImplementedException();
}
