using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Widgets;

/// <summary>
/// What the quiz and the panels may ask of the scene root: open a panel, say a tip, hold the
/// level clock, switch screens and move the level position. They reach the root only through
/// this, so nothing below the shell depends on it, and the quiz opens no panel type itself: the
/// root, which knows them all, does.
/// </summary>
public interface ISceneRoot
{
    Node? LoadHomePartObject { get; }
    Node? GamePartObject { get; set; }
    Node? GameLevelPanel { get; }
    Node? GameSuccessPanel { get; }
    Node? GameFailPanel { get; }
    Node? PanelParent { get; }
    Func<Node, Node>? ClickEffect { get; }
    TimeController? GameTime { get; set; }
    Image? _GameBgImage { get; set; }

    /// <summary>0-based position of the current question in its level.</summary>
    int orderNumber { get; }

    /// <summary>A panel, dialog or rewarded video is on screen.</summary>
    bool IsBoardCovered { get; }

    T? OpenPanel<T>(PanelKind kind, T? instance, bool toFront = true) where T : Component;
    void ShowTipsPart(string tips);
    void PauseTime();
    void ContinueTime();
    void ShowHomePart();
    void ShowGamePart(int order);
    void RestartLevel();
    void NextQuestion();

    // The panels the currency header opens.
    void OpenSettings(bool isHome);
    bool OpenHeartPanel(bool toFront = true);
    void OpenHowToPlay();

    // The panels the quiz and the reward panels open; each is false when its panel could not open.
    bool OpenPausePanel();
    bool OpenGameLevelPanel();
    bool OpenUseHeartPanel();
    bool OpenContinueDiamondPanel();

    /// <summary>A press the diamonds do not cover: says so and offers the free diamonds video.</summary>
    void OfferFreeDiamonds();

    /// <summary>The gift panel paying one pick of the daily gift; <paramref name="opened"/> runs when it is paid.</summary>
    bool OpenDailyGiftPayout(bool offerDouble, Action? opened);
}
