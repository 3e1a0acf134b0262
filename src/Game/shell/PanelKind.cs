namespace Lantern.Game.Shell;

/// <summary>Every kind of pop-up panel the scene root can create from a template.</summary>
public enum PanelKind
{
    GameLevel,
    GameSuccess,
    GameFail,
    ContinueDiamond,
    ChapterGift,
    UseHeart,
    FreeDiamond,
    FreeCoin,
    /// <summary>The heart panel; the free-hearts panel is shown from the same template.</summary>
    Heart,
    DailyGift,
    DailyFaith,
    Faith,
    ShowImage,
    Rate,
    Quit,
    Network,
    HowToPlay,
    Setting,
}
