/*
 * Builds the free heart card and wires it to the panel. The offer and the reward are two sibling
 * areas centred on the same spot: ShowFreeHeartPanel shows the offer, and OnVideoOver swaps it for
 * the reward. The heart count sits outside both, so it survives the swap and can be the target of
 * the flying heart. The card, the reward area and the flying heart all start hidden.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Rewards;

public sealed partial class FreeHeartPanel
{
    public static readonly Vector2 CardSize = new(580f, 760f);

    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<FreeHeartPanel>(parent, "FreeHeartPanel", CardSize);
        var back = panel.BackObject!;
        panel.CloseButton = Ui.IconButton(back, "CloseButton", "close", 72f, LayoutDirection.At(CardSize.X / 2f - 44f, CardSize.Y / 2f - 44f));
        panel.CloseButton.OnClick.AddListener(panel.OnClickCloseButton);
        // Despite its name this holds a heart picture; the card has no title text.
        panel.TitleText = Ui.Icon(back, "TitleText", "heart_full", 130f, new Vector2(0f, 280f));

        var chip = Ui.Image(back, "Hearts", "header_bar", new Vector2(190f, 64f), new Vector2(0f, 160f), 30f).Node;
        // The node is kept because the collect step flies the heart to its world position; moving
        // the icon moves the landing point.
        panel.HeartImage = Ui.Icon(chip, "HeartImage", "heart_full", 52f, LayoutDirection.At(-58f, 0f)).Node;
        panel.HeartText = Ui.Label(chip, "HeartText", "0", 32f, new Vector2(100f, 48f), LayoutDirection.At(28f, 0f), Palette.White, bold: true);

        // Groups the tips and the video button so that the swap to the reward hides them together.
        var waiting = Ui.Node(back, "WaitingPanel", new Vector2(CardSize.X, 440f), new Vector2(0f, -130f));
        panel.WaitingPanel = waiting;
        panel.TipsText = Ui.Label(waiting, "TipsText", "", Palette.Body, new Vector2(CardSize.X - 4 * Ui.Pad, 150f),
            new Vector2(0f, 140f), Palette.Ink, wrap: true);
        var videoSize = new Vector2(420f, 100f);
        panel.VideoButton = Ui.Button(waiting, "VideoButton", "button_green", null, videoSize, new Vector2(0f, -90f));
        const float iconSize = 60f;
        // Icon centre measured from the button's centre: left edge, one pad, half the icon. The
        // text then starts half a pad after the icon and ends one and a half pads before the right
        // edge.
        var left = -videoSize.X / 2f + Ui.Pad + iconSize / 2f;
        Ui.Icon(panel.VideoButton.Node, "Icon", "video", iconSize, new Vector2(left, 0f));
        var textWidth = videoSize.X - 3 * Ui.Pad - iconSize;
        panel.VideoText = Ui.Label(panel.VideoButton.Node, "Text", "", 34f, new Vector2(textWidth, videoSize.Y - Ui.Pad),
            new Vector2(left + iconSize / 2f + Ui.Pad / 2f + textWidth / 2f, 0f), Palette.Ink, bold: true, wrap: true);
        panel.VideoButton.OnClick.AddListener(panel.OnClickVideoButton);

        // The reward area covers the offer; the heart count above stays in sight for the fly.
        var reward = Ui.Image(back, "RewardPanel", "panel_dark", new Vector2(CardSize.X - 2 * Ui.Pad, 460f), new Vector2(0f, -130f),
            Ui.Border, raycast: true).Node;
        panel.RewardPanel = reward;
        panel.RewardTitleText = Ui.Label(reward, "RewardTitleText", "", 40f, new Vector2(460f, 64f), new Vector2(0f, 170f),
            Palette.Gold, bold: true, wrap: true);
        Ui.Icon(reward, "Glow", "glow_orb", 200f, new Vector2(0f, 60f));
        Ui.Icon(reward, "RewardHeart", "heart_full", 110f, new Vector2(0f, 60f));
        // Fixed text that matches the single heart OnVideoOver sets; change the two together.
        panel.CountText = Ui.Label(reward, "CountText", "+1", 36f, new Vector2(90f, 56f), new Vector2(100f, 60f), Palette.White, bold: true);
        panel.RewardTipsText = Ui.Label(reward, "RewardTipsText", "", 28f, new Vector2(460f, 90f), new Vector2(0f, -55f),
            Palette.White, wrap: true);
        panel.RewardButton = Ui.Button(reward, "RewardButton", "button_gold", "", new Vector2(320f, 92f), new Vector2(0f, -160f), 34f);
        // Ui.Button makes the child "Text" when given a caption, even an empty one, so "" is
        // passed above, not null. Wrapping is then turned on for long translations.
        panel.RewardButtonText = panel.RewardButton.Node.Find("Text")?.GetComponent<Label>();
        if (panel.RewardButtonText != null) panel.RewardButtonText.Wrap = true;
        panel.RewardButton.OnClick.AddListener(panel.OnClickRewardCollectButton);

        // The flying heart starts on the reward heart and is drawn over everything in the card.
        var origin = Ui.Node(back, "EffectOrigin", Vector2.Zero, new Vector2(0f, -70f));
        // The origin's y of -70 is the reward area's -130 plus the reward heart's 60. As the
        // flying heart is its child, the collect step only has to reset the local position to zero
        // to start there again; if the reward heart moves, the origin must follow.
        panel.AddHeartEffect = Ui.Icon(origin, "AddHeartEffect", "heart_full", 90f).Node;
        panel.AddHeartEffect.SetActive(false);
        reward.SetActive(false);
        panel.Node.SetActive(false);
        return panel.Node;
    }
}
