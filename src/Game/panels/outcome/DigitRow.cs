using System.Globalization;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Graphics;
using Lantern.Engine.UI;
using Lantern.Game.UI;

namespace Lantern.Game.Panels.Outcome;

/// <summary>
/// The image point total as one picture per decimal digit. A total of 0, or one with more digits
/// than there are slots, shows nothing.
/// </summary>
internal static class DigitRow
{
    public const float Gap = 4f;

    public static List<Image> Build(Node parent, string name, int slots, Vector2 position)
    {
        var row = Ui.Node(parent, name, new Vector2(slots * (48f + Gap), 64f), position);
        var list = new List<Image>(slots);
        for (var i = 0; i < slots; i++)
        {
            var slot = Ui.Node(row, "Num" + i, new Vector2(48f, 64f));
            list.Add(slot.AddComponent(new Image { RaycastTarget = false }));
            slot.SetActive(false);
        }
        return list;
    }

    public static void SetLevelValue(IReadOnlyList<Image> nums, IReadOnlyList<Sprite?> sprites, int value)
    {
        foreach (var slot in nums) slot.Node.SetActive(false);
        var text = value.ToString(CultureInfo.InvariantCulture);
        if (value == 0 || nums.Count < text.Length) return;
        for (var i = 0; i < text.Length; i++)
        {
            var digit = text[i] - '0';
            // A negative total has no picture for its sign; its digits still show.
            if (digit < 0 || digit > 9) continue;
            nums[i].Sprite = digit < sprites.Count ? sprites[digit] : null;
            nums[i].Node.SetActive(true);
        }
        foreach (var slot in nums) slot.SetNativeSize();
        Centre(nums);
    }

    // Layout only: the shown slots (always the first ones) sit centred in their row.
    private static void Centre(IReadOnlyList<Image> nums)
    {
        var width = 0f;
        var shown = 0;
        foreach (var slot in nums)
        {
            if (!slot.Node.ActiveSelf) continue;
            width += slot.Node.Size.X;
            shown++;
        }
        if (shown == 0) return;
        width += (shown - 1) * Gap;
        var x = -width / 2f;
        foreach (var slot in nums)
        {
            if (!slot.Node.ActiveSelf) continue;
            slot.Node.LocalPosition = new Vector3(x + slot.Node.Size.X / 2f, 0f, 0f);
            x += slot.Node.Size.X + Gap;
        }
    }
}
