/*
 * Keeps one card's multiplier, face and click state for the panel that owns the row. InitCard must
 * run before each use: it stores the callback and clears isClick. A click only reports the card;
 * the owner decides whether to reveal it through ShowOpenCard.
 */
using Lantern.Engine.Graphics;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Audio;

namespace Lantern.Game.Panels.Outcome;

/// <summary>One reward card: face down with a multiplier, or the marked card showing its X5.</summary>
public sealed partial class LevelBoxCard : Lantern.Engine.Core.Component
{
    private Action<LevelBoxCard>? _Call;

    public Image? CardImage { get; set; }

    /// <summary>Entry 0 face down, 1 opened, 2 the marked card.</summary>
    public Sprite?[] CardSprites { get; set; } = new Sprite?[3];

    public Label? ValueText { get; set; }
    public Lantern.Engine.Core.Node? MaskObject { get; set; }
    public Lantern.Engine.Core.Node? _AdsTip { get; set; }
    public bool isClick { get; private set; }
    public int Num { get; private set; }
    public int Index { get; private set; }
    public bool Ads { get; private set; }

    public void InitCard(int index, int num, bool isAds, Action<LevelBoxCard>? action)
    {
        Index = index;
        Num = num;
        Ads = isAds;
        _Call = action;
        isClick = false;
        _AdsTip?.SetActive(isAds);
        MaskObject?.SetActive(isAds);
        if (ValueText != null)
        {
            ValueText.Node.SetActive(isAds);
            ValueText.Text = "X" + OutcomeFlow.Number(num);
        }
        SetFace(isAds ? 2 : 0);
    }

    /// <summary>Turns the card face up after <paramref name="delay"/> seconds.</summary>
    public void ShowOpenCard(float delay)
    {
        // Without a delay the card is open before this call returns.
        if (delay <= 0f)
        {
            Open();
            return;
        }
        Node.Sequence().AppendInterval(delay).AppendCallback(Open);
    }

    /// <summary>
    /// Reports at most one click per InitCard. A card with multiplier 0, which is also the value
    /// before InitCard, plays the sound but calls nobody.
    /// </summary>
    public void OnClickCradButton()
    {
        if (isClick) return;
        OutcomeFlow.Play(AudioEffect.Click);
        isClick = true;
        if (Num != 0) _Call?.Invoke(this);
    }

    private void Open()
    {
        SetFace(1);
        ValueText?.Node.SetActive(true);
        MaskObject?.SetActive(false);
    }

    private void SetFace(int entry)
    {
        if (CardImage == null) return;
        // A missing sprite keeps the current picture instead of blanking the card.
        if (entry < CardSprites.Length && CardSprites[entry] != null) CardImage.Sprite = CardSprites[entry];
        CardImage.SetNativeSize();
    }
}
