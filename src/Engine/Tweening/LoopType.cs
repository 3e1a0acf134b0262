/*
 * Selects whether a tween's repeats run forwards again or alternate direction.
 */
namespace Lantern.Engine.Tweening;

public enum LoopType
{
    Restart,
    Yoyo,
}
