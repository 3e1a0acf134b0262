using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.Core;
using Lantern.Game.State;
using EngineColor = Lantern.Engine.Graphics.Color;

namespace Lantern.Game.Widgets;

/// <summary>
/// Greys a priced button while the player cannot pay its price, kept current by the balance
/// events. The button still takes presses: its handler says why and offers the free video.
/// </summary>
public sealed class PriceLook : Component
{
    public static readonly EngineColor ShortTint = Button.DisabledTint;

    private OnHandleEventCallback? _refresh;

    /// <summary>True while the price is covered.</summary>
    public Func<DataManager, bool> CanPay { get; set; } = static _ => true;

    public bool LooksShort { get; private set; }

    /// <summary>Adds the look to a button's node; coins cover the price of a level attempt.</summary>
    public static PriceLook ForLevelPrice(Button button) =>
        button.Node.AddComponent(new PriceLook { CanPay = static d => d.Coin >= d.LevelPriceDue });

    public static PriceLook ForDiamonds(Button button, Func<int> price) =>
        button.Node.AddComponent(new PriceLook { CanPay = d => d.Diamond >= price() });

    protected override void OnEnable()
    {
        _refresh ??= (_, _) => Refresh();
        var bus = EventListener.Instance;
        bus.On(CustomEventKey.Coin, _refresh);
        bus.On(CustomEventKey.Gem, _refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_refresh == null) return;
        var bus = EventListener.Instance;
        bus.Off(CustomEventKey.Coin, _refresh);
        bus.Off(CustomEventKey.Gem, _refresh);
    }

    public void Refresh()
    {
        var data = DataManager.Instance;
        LooksShort = data != null && !CanPay(data);
        var image = Node.GetComponent<Button>()?.TargetImage ?? Node.GetComponent<Image>();
        if (image != null) image.Color = LooksShort ? ShortTint : EngineColor.White;
    }
}
