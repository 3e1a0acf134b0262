using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Quiz;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class GamePart : Component
{
    public static GamePart? Instance { get; private set; }

    public TimeController? GameTime { get; set; }

    public void InitGamePartInfo() => throw new NotImplementedException();
    public void GameRightEvent(GameAnswerItem answerItem) => throw new NotImplementedException();
    public void GameWrongEvent(GameAnswerItem answerItem) => throw new NotImplementedException();
}
