using System.Numerics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.Widgets;
using Lantern.Game.UI;

namespace Lantern.Game.Quiz;

/// <summary>A short zoom of the picture behind the question: it grows into the middle and shrinks back on close.</summary>
public sealed partial class ShowImagePanel : SinglePanel<ShowImagePanel>
{
    public const float ZoomScale = 1.25f;

    // The picture inside the frame that zooms.
    private Image? _picture;

    // The picture has left StartPoint and must go back there.
    private bool _moved;

    public Image? PanelImage { get; set; }
    public Image? ShowImage { get; set; }
    public float time { get; set; } = 0.1f;
    public bool isClick { get; private set; }
    public Vector3 StartPoint { get; private set; }

    protected override Action? EscAction => OnClickCloseButton;

    public void ShowPanel()
    {
        isClick = false;
        var picture = ShowImage?.Node;
        // The picture the game screen shows behind the question.
        if ((_picture ?? ShowImage) is { } target && SceneRoot.Instance?._GameBgImage?.Sprite is { } sprite) target.Sprite = sprite;
        if (picture != null)
        {
            picture.KillTweens();
            picture.LocalScale = Vector3.One;
        }
        ShowPanelEvent(null);
        if (picture == null) return;
        StartPoint = picture.WorldPosition;
        _moved = true;
        picture.TweenScale(ZoomScale, time);
        picture.TweenLocalMove(Vector3.Zero, time).SetEase(Ease.Linear).OnComplete(() => isClick = true);
    }

    /// <summary>Closes at once, the picture back in its place: the question it belonged to is over.</summary>
    public void CloseNow()
    {
        if (!IsShown) return;
        isClick = false;
        if (ShowImage?.Node is { } picture)
        {
            picture.KillTweens();
            picture.LocalScale = Vector3.One;
            if (_moved) picture.WorldPosition = StartPoint;
        }
        _moved = false;
        HidePanel();
    }

    public void OnClickCloseButton()
    {
        if (!isClick) return;
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        isClick = false;
        var picture = ShowImage?.Node;
        if (picture == null)
        {
            HidePanel();
            return;
        }
        picture.TweenScale(1f, time);
        picture.TweenMove(StartPoint, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            _moved = false;
            HidePanel();
        });
    }
}
