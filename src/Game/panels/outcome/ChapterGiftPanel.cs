/*
 * Pays out a gift and plays it as a box that bursts open. ShowPanel first asks the game data
 * whether a chapter gift is due, then resets the state and credits the amounts through
 * RefreshRewardGoods, so later taps add animation and, after a video, one more payment of the same
 * size. Opening the box brings out the reward lines and then the buttons. Collecting and an earned
 * video both end in SetGiftObject, which starts the flights; the coin flight's end hides the panel
 * and runs the caller's callback. The click handlers rely on state that ShowPanel sets, so it has
 * to run first.
 */
using System.Globalization;
using System.Numerics;
using Lantern.Engine.Animation;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;
using Lantern.Game.Bridge;
using Lantern.Game.Core;
using Lantern.Game.Panels.System;
using Lantern.Game.Panels.Rewards;
using Lantern.Game.State;
using Lantern.Game.UI;
using Lantern.Game.Widgets;
using Lantern.Game.Content;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// A gift box with one or two reward lines: the chapter gift (coins and diamonds every tenth won
/// level) or the daily gift's coins. The reward is credited when the panel is shown; opening the
/// box, doubling by video and collecting add the second payment and the animations.
/// </summary>
public sealed partial class ChapterGiftPanel : SinglePanel<ChapterGiftPanel>
{
    public const string GiftClip = "animation";
    /// <summary>
    /// Seconds from the start of the opening to the burst of the reward lines. Together with
    /// GoodsSettle it makes 0.84, the time of the last keys in the box's clip, so a change to the
    /// clip's timing has to be carried over here.
    /// </summary>
    public const float GoodsBurstAt = 0.6666667f;
    public const float GoodsSettle = 0.17333329f;
    public const float GoodsStagger = 0.15f;
    public const float GoodsMove = 0.4f;
    public const float ClaimDelay = 2f;

    private bool _closing;
    private bool _doubled;
    /// <summary>
    /// True from an accepted ShowPanel until HidePanel. It lets a refused ShowPanel tell a panel
    /// that is showing another gift from one that was merely activated.
    /// </summary>
    private bool _inUse;
    /// <summary>
    /// Counts accepted shows. A video callback carries the number it started with, so a result that
    /// arrives during a later show is recognised and dropped.
    /// </summary>
    private int _showing;
    private Label? _doubleText;

    public Node? ClickTips { get; set; }
    public Label? ClickTipsText { get; set; }
    public SkeletonAnimation? GiftObject { get; set; }
    public Node[] GiftEffects { get; set; } = Array.Empty<Node>();
    public Node? GiftTopObject { get; set; }
    public Image? GiftGoodsImage { get; set; }
    public Image[] GoodsImages { get; set; } = Array.Empty<Image>();
    public Sprite?[] GoodsSprites { get; set; } = Array.Empty<Sprite?>();
    public Label[] GoodsCounts { get; set; } = Array.Empty<Label>();
    public Node? DoublePart { get; set; }
    public Node? NormalPart { get; set; }
    public Node? DoubleButton { get; set; }
    public Node? CollectButton { get; set; }
    public Label? ClaimText { get; set; }
    public Label? CollectText { get; set; }
    public Func<Node, Node>? _CoinFly { get; set; }
    public Func<Node, Node>? _GemFly { get; set; }
    public Node? _Fly { get; set; }
    public Node? _gemFly { get; set; }
    public Node? _CoinFlyPos { get; set; }
    public Node? _GemFlyPos { get; set; }
    public Label? _CoinFlyText { get; set; }
    public Label? _GemFlyText { get; set; }

    /// <summary>The title: "Chapter gift" or "Daily gift".</summary>
    public Label? TitleText { get; set; }

    /// <summary>The gift box's tap area.</summary>
    public Button? OpenButton { get; set; }

    public bool isOpen { get; private set; }
    public int coinCount { get; private set; }
    public List<GoodsInfo> goodsInfos { get; private set; } = new();
    /// <summary>
    /// The chapter gift's coins at index 0 and diamonds at index 1, the order OnDoubleEarned reads.
    /// A daily gift leaves this list alone and uses coinCount instead.
    /// </summary>
    public List<GoodsInfo>? temp { get; private set; }
    public bool isChapterGift { get; private set; }
    public bool isDouble { get; private set; }
    public Action? OverEvent { get; private set; }

    public override Button? MainButton
    {
        get
        {
            if (_closing) return null;
            var collect = CollectButton?.GetComponent<Button>();
            if (OutcomeFlow.Usable(collect)) return collect;
            return !isOpen && OutcomeFlow.Usable(OpenButton) ? OpenButton : null;
        }
    }

    /// <summary>Esc collects once the buttons are there; before that the box waits to be opened.</summary>
    public override void HidePanel()
    {
        _inUse = false;
        base.HidePanel();
    }

    public override bool OnBack()
    {
        if (_closing || CollectButton is not { ActiveInHierarchy: true }) return false;
        OnClickCollectButton();
        return true;
    }

    /// <summary>
    /// Resets the panel for one gift and credits it. overEvent runs after the coin flight, or at
    /// once when a chapter gift is refused. Without game data the due check is skipped: the box
    /// still shows, but the counters read 0 and nothing is credited.
    /// </summary>
    public void ShowPanel(bool ischaptergift, bool isdouble, Action? overEvent)
    {
        // The claim is settled before any field changes, so a refused call leaves a gift that is
        // already showing untouched.
        var data = OutcomeFlow.Data;
        // One chapter gift per ten won levels: a showing that is not due pays nothing and shows nothing.
        if (ischaptergift && data != null && !data.ClaimChapterGift())
        {
            Log.Warning("ChapterGiftPanel", "no chapter gift is due (progress {0}); nothing paid", data.GamePassLevelNum);
            // The opening made the panel active; with no gift of its own showing it goes again.
            if (!_inUse) base.HidePanel();
            overEvent?.Invoke();
            return;
        }
        _inUse = true;
        // The counters are filled before RefreshRewardGoods credits the gift, so they hold the old
        // balance until a flight ends and its handler writes the new one.
        if (_CoinFlyText != null) _CoinFlyText.Text = OutcomeFlow.Number(data?.Coin ?? 0);
        if (_GemFlyText != null) _GemFlyText.Text = OutcomeFlow.Number(data?.Diamond ?? 0);

        // Each flight destroys its object, so a show makes fresh copies when the last ones flew.
        if ((_Fly == null || _Fly.IsDestroyed) && _CoinFly != null) _Fly = _CoinFly(Node);
        if ((_gemFly == null || _gemFly.IsDestroyed) && _GemFly != null) _gemFly = _GemFly(Node);
        _Fly?.SetActive(false);
        _gemFly?.SetActive(false);

        OverEvent = overEvent;
        _showing++;
        _doubled = false;
        isOpen = false;
        _closing = false;
        // Both flags must be set before RefreshRewardGoods and PlaceCollectButton, which read
        // them.
        isChapterGift = ischaptergift;
        isDouble = isdouble;

        if (TitleText != null) TitleText.Text = Ui.Text(ischaptergift ? "lq_chapter_gift" : "daily_reward_1");
        if (ClickTipsText != null) ClickTipsText.Text = Ui.Text("level_box_1");
        if (ClaimText != null) ClaimText.Text = Ui.Text("level_box_4");
        if (CollectText != null) CollectText.Text = Ui.Text("online_4");
        if (_doubleText != null) _doubleText.Text = Ui.Text("lq_double");

        RefreshRewardGoods();

        ClickTips?.SetActive(true);
        DoublePart?.SetActive(isdouble);
        NormalPart?.SetActive(!isdouble);
        DoubleButton?.SetActive(false);
        ClaimText?.Node.SetActive(false);
        CollectButton?.SetActive(false);
        PlaceCollectButton();
        foreach (var effect in GiftEffects) effect.SetActive(false);
        if (GiftObject != null)
        {
            GiftObject.ResetToSetupPose();
            GiftObject.Enabled = false;
        }
        GiftTopObject?.SetActive(true);
        // The closed box's glow comes back with every show; opening hides it.
        GiftGoodsImage?.Node.SetActive(true);
        ShowPanelEvent(null);
    }

    /// <summary>
    /// Builds the reward list, fills the slots and credits the lines through ShowAndAddProp.
    /// Another call would pay again, so ShowPanel makes one per accepted show. A chapter gift fills
    /// slots 0 and 1 and hides the holder of slot 2; a daily gift fills slot 0 alone.
    /// </summary>
    public void RefreshRewardGoods()
    {
        goodsInfos = new List<GoodsInfo>();
        coinCount = DrawDailyCoins();
        if (isChapterGift)
        {
            var box = OutcomeFlow.Tuning?.ChapterBoxInfo;
            if (box == null) Log.Error("ChapterGiftPanel", "the tuning has no ChapterBoxInfo; the chapter gift pays nothing");
            var coins = new GoodsInfo(PropType.Coin, box?.Coin ?? 0);
            var gems = new GoodsInfo(PropType.Diamond, box?.Gem ?? 0);
            goodsInfos.Add(coins);
            goodsInfos.Add(gems);
            temp = new List<GoodsInfo> { coins, gems };
        }
        else
        {
            goodsInfos.Add(new GoodsInfo(PropType.Coin, coinCount));
        }

        for (var i = 0; i < GoodsImages.Length; i++)
        {
            if (i < goodsInfos.Count) ShowAndAddProp(i, goodsInfos[i]);
            else GoodsImages[i].Node.Parent?.SetActive(false);
        }
        PlaceHolders(goodsInfos.Count);
    }

    /// <summary>
    /// Fills one slot and credits its amount. The holder is activated, but the image, which carries
    /// the count label, stays hidden until PlayGoodsAction. A kind without a sprite keeps the
    /// image's present one.
    /// </summary>
    public void ShowAndAddProp(int index, GoodsInfo info)
    {
        var image = GoodsImages[index];
        image.Node.Parent?.SetActive(true);
        var sprite = SpriteIndex(info.GoodsId);
        if (sprite >= 0 && sprite < GoodsSprites.Length && GoodsSprites[sprite] != null) image.Sprite = GoodsSprites[sprite];
        if (index < GoodsCounts.Length) GoodsCounts[index].Text = Count(info.GoodsNum);
        OutcomeFlow.Data?.AddPropCount(info.GoodsId, info.GoodsNum, !isChapterGift, isChapterGift ? LedgerRule.ChapterGift : LedgerRule.DailyGift);
        image.Node.SetActive(false);
    }

    /// <summary>
    /// ShowPanel resets isOpen, so the box opens once per show. Nothing is credited here; that
    /// happened when the panel was shown.
    /// </summary>
    public void OnClickOpenButton()
    {
        if (isOpen) return;
        OutcomeFlow.Play(AudioEffect.GetReward);
        isOpen = true;
        ClickTips?.SetActive(false);
        PlayAddGoodsAction();
    }

    public void PlayAddGoodsAction()
    {
        RestartGift();
        GiftTopObject?.SetActive(true);
        GiftGoodsImage?.Node.SetActive(false);

        var lines = goodsInfos.Count;
        var seq = Node.Sequence();
        seq.InsertCallback(0f, () =>
        {
            foreach (var effect in GiftEffects) effect.SetActive(true);
        });
        seq.InsertCallback(GoodsBurstAt, () =>
        {
            for (var i = 0; i < GoodsImages.Length; i++) PlayGoodsAction(GoodsImages[i].Node, i);
        });
        // Waits out the clip and the staggered lines. With two lines this is 0.173 + 2 * 0.15 +
        // 0.4 = 0.873 s, while the second line lands 0.15 + 0.4 = 0.55 s after the burst, so the
        // buttons appear once the lines are in place.
        seq.AppendInterval(GoodsSettle + lines * GoodsStagger + GoodsMove);
        seq.AppendCallback(() =>
        {
            if (GiftObject != null) GiftObject.Enabled = false;
            // Activated with or without the double offer; without it the parent DoublePart is
            // inactive and keeps the button hidden.
            DoubleButton?.SetActive(true);
            CollectButton?.SetActive(true);
            // A do-nothing scale tween on the panel times the hint.
            Node.TweenScale(Node.LocalScale, ClaimDelay).OnComplete(() => ClaimText?.Node.SetActive(true));
        });
    }

    /// <summary>Bursts one reward line out of the box: from the box to its holder, one after another.</summary>
    public void PlayGoodsAction(Node goods, int index)
    {
        goods.KillTweens();
        goods.SetActive(true);
        goods.LocalScale = Vector3.Zero;
        // The image starts at the chest although its parent holder is already in its final place,
        // so the move to local zero carries it to the holder.
        if (GiftObject != null) goods.WorldPosition = GiftObject.Node.WorldPosition;
        // Scaling from 0 to 0 is only a delay: slot 0 has none, slot 1 waits 0.15 s and slot 2
        // waits 0.3 s.
        goods.TweenScale(0f, index * GoodsStagger).OnComplete(() =>
        {
            goods.TweenLocalMove(Vector3.Zero, GoodsMove);
            goods.TweenScale(1f, GoodsMove);
        });
    }

    public void OnClickDoubleCoinButton()
    {
        if (_closing) return;
        var chapter = isChapterGift;
        var showing = _showing;
        ShowVideo(chapter ? VideoTypeEnum.ChapterGift : VideoTypeEnum.DailyGift,
            () => OnDoubleEarned(chapter, showing),
            () => SceneRoot.Instance?.ShowTipsPart(Ui.Text("ad_1")));
        CheckRate();
    }

    public void OnClickCollectButton()
    {
        if (_closing) return;
        OutcomeFlow.Play(AudioEffect.Click);
        SetGiftObject();
        CheckRate();
    }

    public void SetGiftObject()
    {
        // One close per show: a second button press during the flight would pay the video twice
        // or run the completion twice.
        if (_closing) return;
        _closing = true;
        OutcomeFlow.Play(AudioEffect.PlayCoin);
        var from = GoodsImages.Length > 0 ? GoodsImages[0].Node.WorldPosition : Node.WorldPosition;
        var chapter = isChapterGift;
        // When Fly cannot start a flight, the end handler is called directly, so the close goes on
        // without flight objects.
        if (!Fly(_Fly, from, _CoinFlyPos, OnCoinFlyEnd)) OnCoinFlyEnd();
        // Diamonds fly for a chapter gift only, and their end handler does not run OverEvent; that
        // is left to the coin side.
        if (chapter && !Fly(_gemFly, from, _GemFlyPos, OnGemFlyEnd)) OnGemFlyEnd();
    }

    private void OnDoubleEarned(bool chapter, int showing)
    {
        // The video doubles this showing's gift, once.
        if (_closing || _doubled || showing != _showing) return;
        _doubled = true;
        var data = OutcomeFlow.Data;
        if (chapter)
        {
            if (temp is not { Count: >= 2 }) return;
            // The first share was credited at the show, so one more share makes the double. With
            // 50 coins the label turns to "x100" and another 50 are added.
            var c = temp[0].GoodsNum;
            var g = temp[1].GoodsNum;
            if (GoodsCounts.Length > 0) GoodsCounts[0].Text = Count(2 * c);
            if (GoodsCounts.Length > 1) GoodsCounts[1].Text = Count(2 * g);
            data?.AddPropCount(PropType.Coin, c, false, LedgerRule.ChapterGiftVideo);
            data?.AddPropCount(PropType.Diamond, g, false, LedgerRule.ChapterGiftVideo);
        }
        else
        {
            if (GoodsCounts.Length > 0) GoodsCounts[0].Text = Count(2 * coinCount);
            data?.AddPropCount(PropType.Coin, coinCount, true, LedgerRule.DailyGiftVideo);
        }
        // The close starts after the payment, so the flight's end handler reads the doubled
        // balance.
        SetGiftObject();
    }

    private void OnCoinFlyEnd()
    {
        EmitCurrencies();
        if (_CoinFlyText != null) _CoinFlyText.Text = OutcomeFlow.Number(OutcomeFlow.Data?.Coin ?? 0);
        foreach (var effect in GiftEffects) effect.SetActive(false);
        RestartGift();
        var chapter = isChapterGift;
        var over = OverEvent;
        // One frame later, so the box is drawn back in its closed pose before the panel goes.
        Node.TweenScale(Node.LocalScale, 0.01f).OnComplete(() =>
        {
            if (GiftObject != null) GiftObject.Enabled = false;
            // HidePanel comes before the callback, so a callback that shows this panel again is
            // not undone by this hide.
            HidePanel();
            if (chapter) AudioManager.Instance?.PauseMusic();
            over?.Invoke();
        });
    }

    private void OnGemFlyEnd()
    {
        EmitCurrencies();
        if (_GemFlyText != null) _GemFlyText.Text = OutcomeFlow.Number(OutcomeFlow.Data?.Diamond ?? 0);
        RestartGift();
        if (GiftObject != null) GiftObject.Enabled = false;
        HidePanel();
    }

    /// <summary>
    /// Sent when a flight ends rather than when the amounts are credited, so listeners such as
    /// ContinueDiamondPanel redraw their balance in step with the flight.
    /// </summary>
    private static void EmitCurrencies()
    {
        EventListener.Instance.Emit(CustomEventKey.Coin);
        EventListener.Instance.Emit(CustomEventKey.Gem);
    }

    /// <summary>
    /// Enables the component first, because ShowPanel and the end of the opening leave it disabled.
    /// It serves both to open the box and, through the clip's first frame, to draw it closed again
    /// at the end.
    /// </summary>
    private void RestartGift()
    {
        if (GiftObject == null) return;
        GiftObject.Enabled = true;
        GiftObject.ResetToSetupPose();
        GiftObject.Play(GiftClip);
    }

    /// <summary>
    /// True means the flight has started and holds the end callback; false means nothing started
    /// and the caller has to run it. Without a target the flight goes to the panel's own position.
    /// </summary>
    private bool Fly(Node? fly, Vector3 from, Node? to, Action end)
    {
        var gold = fly is { IsDestroyed: false } ? fly.GetComponent<GoldFly>() : null;
        if (fly == null || gold == null) return false;
        fly.SetActive(true);
        fly.SetAsLastSibling();
        gold.InitFlyGoldShow(from, to?.WorldPosition ?? Node.WorldPosition, end);
        return true;
    }

    // The coin amount of a daily gift: any entry of the table with the same chance, its weight unused.
    private int DrawDailyCoins()
    {
        var table = OutcomeFlow.Tuning?.DailyGift;
        if (table == null || table.Count == 0)
        {
            Log.Error("ChapterGiftPanel", "the tuning's DailyGift table is empty; the daily gift pays nothing");
            return 0;
        }
        var random = Node.World?.Random;
        var i = random?.Range(0, table.Count) ?? 0;
        return table[i]?._Coin ?? 0;
    }

    private void PlaceHolders(int lines)
    {
        // Offsets that keep the row centred: two lines sit at -100 and 100. Counts other than one
        // to three leave the holders where they are.
        float[] xs = lines switch
        {
            1 => new[] { 0f },
            2 => new[] { -100f, 100f },
            3 => new[] { -165f, 0f, 165f },
            _ => Array.Empty<float>(),
        };
        for (var i = 0; i < xs.Length && i < GoodsImages.Length; i++)
            if (GoodsImages[i].Node.Parent is { } holder) holder.LocalPosition = new Vector3(xs[i], 0f, 0f);
    }

    // With the double offer the collect button shares the row with it; alone it is centred.
    private void PlaceCollectButton()
    {
        if (CollectButton == null) return;
        var p = CollectButton.LocalPosition;
        CollectButton.LocalPosition = new Vector3(isDouble ? ButtonRowX : 0f, p.Y, p.Z);
    }

    /// <summary>
    /// Index into GoodsSprites, whose order BuildLines sets, so the two must change together. -1
    /// makes ShowAndAddProp keep the present sprite.
    /// </summary>
    private static int SpriteIndex(PropType id) => id switch
    {
        PropType.Coin => 0,
        PropType.Diamond or PropType.Heart => 1,
        PropType.Pass => 2,
        PropType.Hint => 3,
        PropType.Delete => 4,
        _ => -1,
    };

    private static string Count(int n) => "x" + n.ToString(CultureInfo.InvariantCulture);

    // The rating dialog asks once the tenth level of the first chapter is paid.
    private static void CheckRate()
    {
        var data = OutcomeFlow.Data;
        if (data == null || data.IsRate != 0 || data.GamePassLevelNum != 10f) return;
        SceneRoot.Instance?.OpenPanel(PanelKind.Rate, RatePanel.Instance)?.ShowRatePanel();
    }

    private static bool ShowVideo(VideoTypeEnum type, Action overEvent, Action failEvent)
    {
        var data = OutcomeFlow.Data;
        if (data != null) return data.ShowRewardVideoAds(type, overEvent, failEvent);
        failEvent();
        return false;
    }
}
