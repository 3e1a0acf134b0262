using Lantern.Game.Content;
namespace Lantern.Game.UI;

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
    /// <summary>The heart panel (the scene's "free hearts" template).</summary>
    Heart,
    /// <summary>The free heart panel, which pays a heart for a video.</summary>
    FreeHeart,
    DailyGift,
    DailyFaith,
    Faith,
    ShowImage,
    Rate,
    Quit,
    Network,
    HowToPlay,
    Setting,
    /// <summary>The pause during a question: resume, or leave the attempt after one question.</summary>
    Pause,
    Review,
    Statistics,
}
