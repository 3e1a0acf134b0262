using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Shell;
namespace Lantern.Game.Shell;

// Skeleton: the public surface other parts call. Its owner replaces every body.
public sealed class MainManager : SceneBase
{
    public static MainManager? Instance { get; private set; }

    public Node? LoadHomePartObject { get; set; }
    public Node? GamePartObject { get; set; }
    public Node? GameLevelPanel { get; set; }
    public Node? GameSuccessPanel { get; set; }
    public Node? GameFailPanel { get; set; }
    public Image? _MainBgImage { get; set; }
    public Image? _GameBgImage { get; set; }
    public List<Lantern.Engine.Graphics.Sprite> _BgImage { get; } = new();
    public int orderNumber { get; set; }

    public void ShowHomePart() => throw new NotImplementedException();
    public void ShowGamePart(int order) => throw new NotImplementedException();
    public void OnLevelGoOn(int key, object[]? args) => throw new NotImplementedException();
    public override void ShowTipsPart(string tips) => throw new NotImplementedException();
    public override void PauseTime() => throw new NotImplementedException();
    public override void ContinueTime() => throw new NotImplementedException();
}
