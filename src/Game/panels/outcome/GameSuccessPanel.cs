/*
 * Drives the payout after a won level by switching phase nodes on and off in turn. ShowPanel
 * resets every phase and must run first. A chest tap then leads through Finish to the card row, a
 * card pick leads through Credit to RefeshLoadPart, and the timed sequence there ends by showing
 * the button that OnClickPlayButton handles. The sequence callbacks capture _payout when scheduled
 * and return without effect once Current rejects it. While _Mask is active, chest taps are ignored
 * and MainButton is null.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Core;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.Widgets;
using Lantern.Game.Content;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// Pays out a won level in four phases: the chest, the card pick (the multiplier of the level's
/// coins and banked seconds), the image points and chapter bar, and the next-quiz button.
/// </summary>
public sealed partial class GameSuccessPanel : SinglePanel<GameSuccessPanel>
{
    public const int MarkedMultiplier = 5;
    /// <summary>
    /// Seconds from the chest tap to the card row. The chest hangs under BoxPart, which Finish
    /// hides at this moment, so a longer clip would be cut off.
    /// </summary>
    public const float BoxOpenSeconds = 3f;

    public Node? BoxImage { get; set; }
    public Node? _Mask { get; set; }
    public SkeletonAnimation? _Box { get; set; }
    public Node? BoxPart { get; set; }
    public Node? CardPart { get; set; }
    public List<LevelBoxCard> _CardList { get; } = new();
    public Label? NormalCoinText { get; set; }
    public Label? FaithText { get; set; }
    public Node? LoadPart { get; set; }
    public Node? _EndNode { get; set; }
    public Label? ThirdFaithText { get; set; }
    public Image? ProgressBar { get; set; }
    public Node? ProgressBarNode { get; set; }
    public Label? ProgressBarText { get; set; }
    public List<Image> Nums { get; set; } = new();
    public Node? NextBtn { get; set; }
    public Node? _FaithFly { get; set; }
    public Node? _FaithFlyItem { get; set; }
    public Node? _CloseBox { get; set; }
    public Node? _OpenBox { get; set; }
    public HeadPart? _Head { get; set; }
    public List<Sprite?> _NumSprite { get; set; } = new();
    public bool nextClick { get; private set; }
    public int RewardCoin { get; private set; }
    /// <summary>
    /// Passed levels that fill the chapter bar: 7 of 10 gives a fill of 0.7. It is used as a
    /// divisor, so it must not be 0.
    /// </summary>
    public float MaxNum { get; set; } = 10f;

    /// <summary>The chest's tap area.</summary>
    public Button? BoxButton { get; set; }

    /// <summary>Makes the live copy of the image-points fly.</summary>
    public Func<Node, Node> FaithFlyTemplate { get; set; } = FaithFly.Template;

    /// <summary>
    /// Follows the phases in order: nothing while masked, the chest while BoxPart shows, otherwise
    /// the next button. The card row offers no button of its own, so during the pick the answer
    /// rests on NextBtn, which ShowPanel has hidden.
    /// </summary>
    public override Button? MainButton
    {
        get
        {
            if (_Mask is { ActiveSelf: true }) return null;
            if (BoxPart is { ActiveSelf: true }) return OutcomeFlow.Usable(BoxButton) ? BoxButton : null;
            var next = NextBtn?.GetComponent<Button>();
            return OutcomeFlow.Usable(next) ? next : null;
        }
    }

    /// <summary>
    /// The level's coins before any multiplier; 0 when no tuning is loaded.
    /// </summary>
    private static int FinishLevelBox => OutcomeFlow.Tuning?.FinishLevelBox ?? 0;

    public void ShowPanel()
    {
        BeginPayout();
        _Head?.InitHeadInfo();
        _Head?.Node.SetActive(false);
        // The chest rests in its setup pose with its time stopped; OnClickBoxButton sets the time
        // scale back to 1 before it plays the clip.
        if (_Box != null)
        {
            _Box.Node.SetActive(true);
            _Box.ResetToSetupPose();
            _Box.TimeScale = 0f;
        }
        _CloseBox?.SetActive(true);
        _OpenBox?.SetActive(false);

        if (ProgressBar != null) ProgressBar.FillAmount = 0f;
        if (ProgressBarText != null) ProgressBarText.Text = OutcomeFlow.Progress(OutcomeFlow.Data?.GamePassLevelNum ?? 0f, MaxNum);

        // The flying node is reused from one win to the next and is built again only when it is
        // missing or destroyed.
        if (_FaithFlyItem == null || _FaithFlyItem.IsDestroyed) _FaithFlyItem = FaithFlyTemplate(Node);
        _FaithFlyItem.SetActive(false);

        // Every phase object back to its start, the card row included: a win left half-way must
        // not leave its cards or buttons for the next one.
        _Mask?.SetActive(false);
        CardPart?.SetActive(false);
        LoadPart?.SetActive(false);
        ProgressBarNode?.SetActive(false);
        NextBtn?.SetActive(false);
        ThirdFaithText?.Node.SetActive(false);
        SetGiftTaken(false);
        nextClick = false;
        // Holds the plain amount until OnClickCard replaces it with the amount times the card's
        // multiplier.
        RewardCoin = FinishLevelBox;

        OutcomeFlow.Play(AudioEffect.LevelComplete);
        OutcomeLayout.CopyBackground(Node);
        ShowPanelEvent(null);
        if (BoxImage != null)
        {
            BoxImage.LocalScale = Vector3.Zero;
            // Layout touch: the halo behind the chest grows back once the card has popped in.
            BoxImage.TweenScale(1f, 0.5f).SetDelay(0.6f).SetEase(Ease.OutBack);
        }
        BoxPart?.SetActive(true);
        InItCardPart();
    }

    public void InItCardPart()
    {
        if (FaithText != null) FaithText.Text = OutcomeFlow.Number(OutcomeFlow.Data?.SurplusTime ?? 0);
        if (NormalCoinText != null) NormalCoinText.Text = OutcomeFlow.Number(FinishLevelBox);
        var settings = OutcomeFlow.Tuning?.LevelSettingInfo;
        // One value fewer than there are cards, because the last card in the list is the marked
        // one and takes MarkedMultiplier instead.
        var deal = DealFaceDown(settings, _CardList.Count - 1);
        for (var i = 0; i < _CardList.Count; i++)
        {
            var card = _CardList[i];
            if (i == _CardList.Count - 1)
            {
                card.InitCard(i, MarkedMultiplier, true, OnClickCard);
                continue;
            }
            card.InitCard(i, deal[i], false, OnClickCard);
            // Hidden until PlayGoodsAction turns it on. The marked card needs no hiding here,
            // since ShowPanel has already switched off the whole CardPart.
            card.Node.SetActive(false);
        }
    }

    // The face-down multipliers in a fresh random order each win, so which card pays most is
    // not known beforehand; the marked card keeps its place and value.
    private int[] DealFaceDown(List<Content.LevelOtherInfo>? settings, int count)
    {
        // An empty card list gives a count of -1, which must become 0 or the array could not be
        // created.
        var deal = new int[Math.Max(0, count)];
        for (var i = 0; i < deal.Length; i++) deal[i] = Multiplier(settings, i);
        var random = World.Random;
        // Walks down from the last slot and swaps each with a randomly drawn one. With four cards
        // i runs 3, 2, 1; slot 0 needs no draw because it has nothing left to swap with.
        for (var i = deal.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (deal[i], deal[j]) = (deal[j], deal[i]);
        }
        return deal;
    }

    public void OnClickBoxButton()
    {
        // The mask goes up in the first callback below, so taps made while the chest is opening
        // end here, as do taps after Finish has hidden BoxPart.
        if (_Mask is { ActiveSelf: true } || BoxPart is { ActiveSelf: false }) return;
        var payout = _payout;
        var seq = Node.Sequence();
        seq.InsertCallback(0f, () =>
        {
            if (!Current(payout)) return;
            _Mask?.SetActive(true);
            if (_Box == null) return;
            _Box.ResetToSetupPose();
            _Box.TimeScale = 1f;
            _Box.Node.SetActive(true);
            _Box.Play(ChestAnimation.Clip, false);
        });
        seq.InsertCallback(BoxOpenSeconds, () =>
        {
            if (!Current(payout)) return;
            Finish();
            for (var i = 0; i < _CardList.Count; i++) PlayGoodsAction(_CardList[i].Node, i);
        });
    }

    public void Finish()
    {
        BoxPart?.SetActive(false);
        _Mask?.SetActive(false);
        CardPart?.SetActive(true);
        _Head?.InitHeadInfo();
        _Head?.Node.SetActive(true);
    }

    public void PlayGoodsAction(Node goods, int index)
    {
        goods.SetActive(true);
        goods.LocalScale = Vector3.Zero;
        // The first tween runs from 0 to 0 and serves only as a delay, so the cards pop in one
        // after another. Card 4 waits 0.6 seconds and reaches full size at 1.0.
        goods.Sequence()
            .Append(goods.TweenScale(0f, index * 0.15f))
            .Append(goods.TweenScale(1f, 0.4f));
    }

    public void OnClickCard(LevelBoxCard item)
    {
        // One pick per win, and none once the payout is complete.
        if (_picked || !_open || _coinsPaid) return;
        _picked = true;
        var payout = _payout;
        // Stays up through the coin step and the points phase; the last callback in RefeshLoadPart
        // takes it down.
        _Mask?.SetActive(true);
        item.ShowOpenCard(0f);
        var data = OutcomeFlow.Data;
        var num = item.Num;
        // Must be read before SurplusTime is multiplied. If the label cannot be parsed the
        // fallback is the plain value, and reading it later would apply the multiplier twice: 12
        // banked seconds on an X5 card would count up to 300 instead of 60.
        var start = ReadNumber(FaithText, data?.SurplusTime ?? 0);
        if (data != null) data.SurplusTime = data.SurplusTime * num;
        if (FaithText != null) data?.IncreaseAnim(FaithText, start, start * num, 0);
        if (NormalCoinText != null) data?.IncreaseAnim(NormalCoinText, FinishLevelBox, FinishLevelBox * num, 0);
        RewardCoin = FinishLevelBox * num;

        // Moves on from the cards to the points phase. The head receives it as a callback; without
        // a head it runs at once, so the payout still goes forward.
        void Credit()
        {
            if (!Current(payout)) return;
            PayCoins();
            CardPart?.SetActive(false);
            LoadPart?.SetActive(true);
            RefeshLoadPart();
        }
        if (_Head != null) _Head.MinusCoinEvent(_Head.CoinImage?.WorldPosition ?? Vector3.Zero, Credit);
        else Credit();
    }

    public void RefeshLoadPart()
    {
        var data = OutcomeFlow.Data;
        ProgressBarNode?.SetActive(false);
        NextBtn?.SetActive(false);
        var banked = data?.SurplusTime ?? 0;
        if (ThirdFaithText != null)
        {
            ThirdFaithText.Node.SetActive(true);
            ThirdFaithText.Text = OutcomeFlow.Number(banked);
        }
        // The digits are drawn before PayPoints runs, so they show the total as it stood;
        // FlyImagePoints draws Faith again when the points land.
        SetLevelValue(data?.Faith ?? 0, _NumSprite);
        PayPoints();

        var payout = _payout;
        // Offsets count from the start of the sequence: points fly at 0.5 seconds, the bar fills
        // from 1 to 2, and the next button appears as the fill ends.
        var seq = Node.Sequence();
        seq.InsertCallback(0.5f, () =>
        {
            if (Current(payout)) FlyImagePoints();
        });
        seq.InsertCallback(1f, () =>
        {
            if (!Current(payout)) return;
            ProgressBarNode?.SetActive(true);
            var p = (OutcomeFlow.Data?.GamePassLevelNum ?? 0f) / MaxNum;
            ProgressBar?.TweenFill(p, 1f);
            // An exact float comparison works here because a number divided by itself is exactly
            // 1: 10 passed levels out of 10 match, 9 give 0.9 and leave the chest closed.
            if (p == 1f)
            {
                _CloseBox?.SetActive(false);
                _OpenBox?.SetActive(true);
                // Paid as its panel shows: from then on the chest is the taken gift.
                OutcomeFlow.OpenChapterGift();
                SetGiftTaken(true);
            }
        });
        seq.InsertCallback(2f, () =>
        {
            if (!Current(payout)) return;
            // The price look is brought up to date before the button becomes visible.
            NextBtn?.GetComponent<PriceLook>()?.Refresh();
            NextBtn?.SetActive(true);
            _Mask?.SetActive(false);
            var d = OutcomeFlow.Data;
            if (d != null && d.IsRate == 0 && d.GamePassLevelNum == 5f) OutcomeFlow.OpenRate();
        });
    }

    public void SetLevelValue(int value, List<Sprite?> LevelSprites) => DigitRow.SetLevelValue(Nums, LevelSprites, value);

    public void OnClickPlayButton()
    {
        if (nextClick) return;
        var data = OutcomeFlow.Data;
        if (data == null) return;
        // A refused payment returns before nextClick is set, so the player can press again after
        // getting coins. Once paid, the flag blocks a second charge until ShowPanel clears it.
        if (!data.PayForLevel(LedgerRule.NextQuiz))
        {
            OutcomeFlow.Play(AudioEffect.Click);
            OutcomeFlow.ShortOfCoins();
            return;
        }
        nextClick = true;
        EventListener.Instance.Emit(CustomEventKey.Coin);

        void Next()
        {
            OutcomeFlow.Play(AudioEffect.PlayCoin);
            HidePanel();
            SceneRoot.Instance?.RestartLevel();
            OutcomeFlow.LevelPanel()?.ShowGameLevelPanel(0);
        }
        var end = NextBtn?.WorldPosition ?? Node.WorldPosition;
        if (_Head != null) _Head.MinusCoinEvent(end, Next);
        else Next();
    }

    /// <summary>The open chest opens the chapter gift while it is due; once paid it shows as taken and pays nothing.</summary>
    public void OnClickRewardButton()
    {
        if (OutcomeFlow.OpenChapterGift()) return;
        SetGiftTaken(true);
        OutcomeFlow.Tip("lq_gift_taken");
    }

    // The open chest greys out once its gift is paid.
    private void SetGiftTaken(bool taken)
    {
        var image = _OpenBox?.GetComponent<Image>();
        if (image != null) image.Color = taken ? Button.DisabledTint : Color.White;
    }

    private void FlyImagePoints()
    {
        var fly = _FaithFlyItem?.GetComponent<FaithFly>();
        // With nothing to fly, the new total is written straight away; otherwise the digits would
        // keep the value from before PayPoints.
        if (_FaithFlyItem == null || _FaithFlyItem.IsDestroyed || fly == null)
        {
            SetLevelValue(OutcomeFlow.Data?.Faith ?? 0, _NumSprite);
            return;
        }
        _FaithFlyItem.SetActive(true);
        _FaithFlyItem.SetAsLastSibling();
        var from = ThirdFaithText?.Node.WorldPosition ?? Node.WorldPosition;
        var to = _EndNode?.WorldPosition ?? Node.WorldPosition;
        fly.InitFlyGoldShow(from, to, () => SetLevelValue(OutcomeFlow.Data?.Faith ?? 0, _NumSprite));
    }

    /// <summary>
    /// Takes the setting at the card's position before the shuffle. With three settings, index 3
    /// logs an error and gives 1, which leaves the reward unchanged.
    /// </summary>
    private static int Multiplier(List<Content.LevelOtherInfo>? settings, int index)
    {
        if (settings != null && index < settings.Count && settings[index] != null) return settings[index].LevelItemCount;
        // The tuning must have an entry per face-down card; a short list gets a plain multiplier.
        Log.Error("GameSuccessPanel", "LevelSettingInfo has no entry {0} for card {0}; the card multiplies by 1", index);
        return 1;
    }

    /// <summary>
    /// NumberStyles.Integer accepts no group separators, so a text such as "1,200" yields the
    /// fallback.
    /// </summary>
    private static int ReadNumber(Label? label, int fallback) =>
        label != null && int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
}
