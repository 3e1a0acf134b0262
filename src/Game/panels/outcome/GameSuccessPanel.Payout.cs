using Lantern.Engine.Tweening;
using Lantern.Game.Core;
using Lantern.Game.State;
using Lantern.Game.Content;

namespace Lantern.Game.Panels.Outcome;

// One payout per won level. Every show starts a new payout; callbacks of an older one (a coin
// fly still in the air, the chest's timer) see a stale number and do nothing. Leaving the panel
// before the payout is over completes it: the coins at the multiplier picked (1 when no card was
// picked), the banked seconds as image points, and a chapter gift that is due, paid at once.
public sealed partial class GameSuccessPanel
{
    private int _payout;
    private bool _open;
    private bool _picked;
    private bool _coinsPaid;
    private bool _pointsPaid;

    /// <summary>True while a win is shown whose payout is not complete.</summary>
    public bool PayoutPending => _open && !(_coinsPaid && _pointsPaid);

    private Action? _onQuitting;
    private Lantern.Engine.Core.World? _quitWorld;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Quitting hides nothing, so without this a win left at the chest or the cards would be
        // lost: the entry point saves the preferences right after the world's quitting call.
        _onQuitting ??= CompletePayout;
        _quitWorld = Node.World;
        if (_quitWorld != null) _quitWorld.Quitting += _onQuitting;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_quitWorld != null && _onQuitting != null) _quitWorld.Quitting -= _onQuitting;
        _quitWorld = null;
        CompletePayout();
    }

    private void BeginPayout()
    {
        CompletePayout();
        KillPayoutTweens();
        _payout++;
        _open = true;
        _picked = false;
        _coinsPaid = false;
        _pointsPaid = false;
    }

    private bool Current(int payout) => payout == _payout && _open;

    private void PayCoins()
    {
        if (_coinsPaid || !_open) return;
        _coinsPaid = true;
        OutcomeFlow.Data?.AddPropCount(PropType.Coin, RewardCoin, false, LedgerRule.LevelReward);
        EventListener.Instance.Emit(CustomEventKey.Coin);
    }

    private void PayPoints()
    {
        if (_pointsPaid || !_open) return;
        _pointsPaid = true;
        var data = OutcomeFlow.Data;
        data?.AddFaith(data.SurplusTime, LedgerRule.LevelImagePoints);
    }

    /// <summary>Pays whatever of this win is still owed; the panel's later steps then pay nothing.</summary>
    private void CompletePayout()
    {
        if (!_open) return;
        PayCoins();
        PayPoints();
        PayChapterGiftAtOnce();
        _open = false;
        KillPayoutTweens();
    }

    // Left before the bar filled and opened it: the gift the tenth win earned is paid without its panel.
    private static void PayChapterGiftAtOnce()
    {
        var data = OutcomeFlow.Data;
        var box = OutcomeFlow.Tuning?.ChapterBoxInfo;
        if (data == null || box == null || !data.ClaimChapterGift()) return;
        data.AddPropCount(PropType.Coin, box.Coin, false, LedgerRule.ChapterGift);
        data.AddPropCount(PropType.Diamond, box.Gem, false, LedgerRule.ChapterGift);
        var bus = EventListener.Instance;
        bus.Emit(CustomEventKey.Coin);
        bus.Emit(CustomEventKey.Gem);
    }

    private void KillPayoutTweens()
    {
        Node.KillTweens();
        foreach (var card in _CardList) card.Node.KillTweens();
        FaithText?.Node.KillTweens();
        NormalCoinText?.Node.KillTweens();
        ProgressBar?.Node.KillTweens();
    }
}
