/*
 * Shows the coin, diamond and heart values held by DataManager and turns header button presses
 * into SceneRoot navigation. Start fills the display once; from then on, bus events that arrive
 * while the component is enabled make it read the matching value from DataManager again. One
 * button serves as settings or quit, and InitHeadInfo gives it its picture and handler. The four
 * coin and diamond flight methods differ only in template and end points and share one private
 * helper, which also takes care of the caller's callback.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.State;

namespace Lantern.Game.Widgets;

/// <summary>
/// The currency bar at the top of home and of the level, success and failure panels: coins,
/// diamonds and the heart kept current by the event bus, the settings or back button, the heart
/// and how-to-play buttons, and the coin and diamond flies.
/// </summary>
public sealed partial class HeadPart : Component
{
    /// <summary>
    /// The delegates are kept in fields so that OnDisable passes Off the same instances that
    /// OnEnable passed to On; they are created once and reused each time the header is enabled.
    /// </summary>
    private OnHandleEventCallback? _refeshCoin;
    private OnHandleEventCallback? _refesGem;
    private OnHandleEventCallback? _refeshHeart;

    /// <summary>
    /// Set this before Start, or call InitHeadInfo afterwards: the button's picture and handler are
    /// chosen there, while the quit handler reads the value again at each press.
    /// </summary>
    public SettingType _Type { get; set; }

    /// <summary>Asked first by the quit button of a game header; true when it took the press.</summary>
    public Func<bool>? QuitOverride { get; set; }
    public Node? DiamondIamge { get; set; }
    public Label? DiamondText { get; set; }
    public Node? CoinImage { get; set; }
    public Label? CoinText { get; set; }
    public Image? HeartImage { get; set; }
    /// <summary>
    /// Index 0 is shown when Heart is 1, index 1 otherwise; a missing or null entry leaves the
    /// current picture.
    /// </summary>
    public Sprite?[] HeartSprites { get; set; } = new Sprite?[2];
    public Image? SettingButton { get; set; }
    public Sprite?[] SettingSprites { get; set; } = new Sprite?[2];
    /// <summary>
    /// The built node must carry a GoldFly, or the helper destroys it and runs the callback without
    /// a flight.
    /// </summary>
    public Func<Node, Node>? CoinFlyTemplate { get; set; }
    public Func<Node, Node>? DiamondFlyTemplate { get; set; }
    public Func<Node, Node>? SettingPanelTemplate { get; set; }

    private static DataManager? Data => DataManager.Instance;

    protected override void OnEnable()
    {
        _refeshCoin ??= RefeshCoin;
        _refesGem ??= RefesGem;
        _refeshHeart ??= RefeshHeart;
        var bus = EventListener.Instance;
        bus.On(CustomEventKey.Coin, _refeshCoin);
        bus.On(CustomEventKey.Gem, _refesGem);
        bus.On(CustomEventKey.Heart, _refeshHeart);
    }

    protected override void OnDisable()
    {
        var bus = EventListener.Instance;
        if (_refeshCoin != null) bus.Off(CustomEventKey.Coin, _refeshCoin);
        if (_refesGem != null) bus.Off(CustomEventKey.Gem, _refesGem);
        if (_refeshHeart != null) bus.Off(CustomEventKey.Heart, _refeshHeart);
    }

    protected override void Start() => InitHeadInfo();

    public void InitHeadInfo()
    {
        WriteCoins();
        WriteDiamonds();
        ShowHeart();
        if (SettingButton == null) return;
        var main = _Type == SettingType.Main;
        // Main takes index 0 and other types index 1, so with a one-entry array a Level header
        // gets null and keeps its picture.
        var sprite = SettingSprites.Length > (main ? 0 : 1) ? SettingSprites[main ? 0 : 1] : null;
        if (sprite != null) SettingButton.Sprite = sprite;
        var button = SettingButton.Node.GetComponent<Button>();
        if (button == null) return;
        // Replace, never add: one click runs one handler however often the header was refreshed.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(main ? OnClickSettingButton : OnClickQuitButton);
    }

    /// <summary>
    /// The event only signals a change: its parameters are ignored and the number comes from
    /// DataManager.
    /// </summary>
    public void RefeshCoin(int key, object[]? param)
    {
        if (key == (int)CustomEventKey.Coin) WriteCoins();
    }

    public void RefesGem(int key, object[]? param)
    {
        if (key == (int)CustomEventKey.Gem) WriteDiamonds();
    }

    public void RefeshHeart(int key, object[]? param)
    {
        if (key == (int)CustomEventKey.Heart) ShowHeart();
    }

    /// <summary>
    /// Only the flight is played here; the balance is left alone, so changing it is up to the
    /// caller.
    /// </summary>
    public void MinusCoinEvent(Vector3 endPos, Action? overEvent) =>
        Fly(CoinFlyTemplate, CoinImage?.WorldPosition ?? Vector3.Zero, endPos, overEvent);

    public void MinusDiamondEvent(Vector3 endPos, Action? overEvent) =>
        Fly(DiamondFlyTemplate, DiamondIamge?.WorldPosition ?? Vector3.Zero, endPos, overEvent);

    /// <summary>
    /// A zero endPos means the coin icon's position, or the origin when there is no icon.
    /// </summary>
    public void AddCoinEvent(Vector3 startPos, Action? overEvent, Vector3 endPos) =>
        Fly(CoinFlyTemplate, startPos, endPos == Vector3.Zero ? CoinImage?.WorldPosition ?? Vector3.Zero : endPos, overEvent);

    public void AddDiamondEvent(Vector3 startPos, Action? overEvent, Vector3 endPos) =>
        Fly(DiamondFlyTemplate, startPos, endPos == Vector3.Zero ? DiamondIamge?.WorldPosition ?? Vector3.Zero : endPos, overEvent);

    public void OnClickSettingButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        SceneRoot.Instance?.OpenSettings(isHome: true);
    }

    public void OnClickQuitButton()
    {
        var root = SceneRoot.Instance;
        if (_Type == SettingType.Level)
        {
            root?.ShowHomePart();
        }
        else if (_Type == SettingType.Game)
        {
            // The quiz's own header pauses a question under way instead of leaving it.
            if (QuitOverride?.Invoke() == true) return;
            root?.ShowHomePart();
            root?.GamePartObject?.SetActive(false);
        }
        // Runs for types other than Level and Game too, and wakes the home part only if it exists
        // and is inactive.
        if (root?.LoadHomePartObject is { ActiveSelf: false } home) home.SetActive(true);
    }

    public void OnClickHeartButton()
    {
        SceneRoot.Instance?.OpenHeartPanel();
    }

    public void OnClickHowPlayButton()
    {
        AudioManager.Instance?.PlaySound(AudioEffect.Click);
        SceneRoot.Instance?.OpenHowToPlay();
    }

    /// <summary>
    /// With a flight, overEvent runs when its one-second lifetime ends; on the two fallback paths
    /// it runs before this method returns, so callers must cope with both.
    /// </summary>
    private void Fly(Func<Node, Node>? template, Vector3 start, Vector3 end, Action? overEvent)
    {
        var parent = SceneRoot.Instance?.PanelParent;
        if (template == null || parent == null || parent.World == null)
        {
            // No fly to show: the flow behind it must still go on.
            overEvent?.Invoke();
            return;
        }
        var node = World.Instantiate(template, parent);
        node.LocalScale = Vector3.One;
        var fly = node.GetComponent<GoldFly>();
        if (fly == null)
        {
            node.Destroy();
            overEvent?.Invoke();
            return;
        }
        fly.InitFlyGoldShow(start, end, overEvent);
    }

    private void WriteCoins()
    {
        if (CoinText != null && Data != null) CoinText.Text = Data.Coin.ToString(CultureInfo.InvariantCulture);
    }

    private void WriteDiamonds()
    {
        if (DiamondText != null && Data != null) DiamondText.Text = Data.Diamond.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowHeart()
    {
        if (HeartImage == null) return;
        // Without a DataManager the comparison is false, so the index 1 picture is used.
        var has = Data?.Heart == 1;
        var sprite = HeartSprites.Length > (has ? 0 : 1) ? HeartSprites[has ? 0 : 1] : null;
        if (sprite != null) HeartImage.Sprite = sprite;
    }
}
