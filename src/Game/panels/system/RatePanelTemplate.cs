/*
 * Builds the rating dialog: close button, illustration, texts, a row of stars and the rate pill.
 * Each star is one clickable node holding an unlit and a lit icon, stored under the same index in
 * StarImages and StarDarkImages, so the panel lights a star by showing one and hiding the other.
 */
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.UI;
using Lantern.Game.UI;
using Lantern.Game.Widgets;

namespace Lantern.Game.Panels.System;

public sealed partial class RatePanel
{
    private const float StarSize = 88f;
    private const float StarStep = 100f;

    public static Node Template(Node parent)
    {
        var panel = Ui.Panel<RatePanel>(parent, "RatePanel", new Vector2(600f, 620f));
        var back = panel.BackObject!;
        panel.CloseButton = DialogLayout.CloseButton(back);
        panel.CloseButton.OnClick.AddListener(panel.OnCloseButtonClick);
        Ui.Icon(back, "Illustration", "rate", 96f, new Vector2(0f, 220f));
        panel.TitleText = DialogLayout.Title(back, "TitleText", 120f, 600f - 2 * 48f);
        panel.TipsText = DialogLayout.Body(back, "TipsText", new Vector2(0f, 22f), 600f - 2 * 48f, 90f);

        var stars = Ui.Node(back, "Stars", new Vector2(StarStep * StarCount, StarSize), new Vector2(0f, -80f));
        for (var i = 0; i < StarCount; i++)
        {
            // Declared inside the loop so that each listener keeps its own number; capturing i
            // would give all of them its final value, 5.
            var count = i + 1;
            // Centres the row: five stars stand at -200, -100, 0, 100 and 200, with 100 - 88 = 12
            // between neighbours.
            var x = (i - (StarCount - 1) / 2f) * StarStep;
            var star = Ui.Node(stars, "Star" + count, new Vector2(StarSize, StarSize), LayoutDirection.At(x, 0f));
            // The hit area: a clear rect as large as the star.
            star.AddComponent(new Image { Color = Lantern.Engine.Graphics.Color.Transparent });
            star.AddComponent(new Button { Transition = false }).OnClick.AddListener(() => panel.OnClickStarButton(count));
            // Unlit and lit stars use the same picture at the same size and place; the StarOff
            // tint tells them apart.
            var off = Ui.Icon(star, "StarImage", "star", StarSize);
            off.Color = DialogLayout.StarOff;
            panel.StarImages[i] = off;
            panel.StarDarkImages[i] = Ui.Icon(star, "StarDarkImage", "star", StarSize);
            star.AddComponent<Lantern.Game.Widgets.HoverPop>();
        }

        panel.RateButton = DialogLayout.Pill(back, "RateButton", "button_gold", new Vector2(360f, 100f), new Vector2(0f, -210f), out var rate);
        panel.RateText = rate;
        panel.RateButton.OnClick.AddListener(panel.OnClickRateButton);
        return panel.Node;
    }
}
