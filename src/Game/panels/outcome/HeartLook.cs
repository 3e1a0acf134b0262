using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// A heart picture that shows what the header's does: full while the player has the heart, empty
/// at 0, kept current by the heart event.
/// </summary>
public sealed class HeartLook : Component
{
    private OnHandleEventCallback? _refresh;

    public Sprite? Full { get; set; }
    public Sprite? Empty { get; set; }

    public static HeartLook On(Image image) =>
        image.Node.AddComponent(new HeartLook { Full = Ui.Sprite(image.Node, "heart_full"), Empty = Ui.Sprite(image.Node, "heart_empty") });

    protected override void OnEnable()
    {
        _refresh ??= (_, _) => Refresh();
        EventListener.Instance.On(CustomEventKey.Heart, _refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh != null) EventListener.Instance.Off(CustomEventKey.Heart, _refresh);
    }

    public void Refresh()
    {
        var image = Node.GetComponent<Image>();
        if (image == null) return;
        var sprite = DataManager.Instance?.Heart == 1 ? Full : Empty;
        if (sprite != null) image.Sprite = sprite;
    }
}
