using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Quiz;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class GameAnswerItem : Component
{
    public int _Index { get; private set; }
    public bool _IsTrue { get; private set; }
}
