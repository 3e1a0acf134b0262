using System.Globalization;
using Lantern.Engine.Tweening;
using Lantern.Engine.UI;
using Lantern.Game.Core;

namespace Lantern.Game.State;

// Favourite images, image points and the counting text of payouts.
public sealed partial class DataManager
{
    public const float IncreaseAnimSeconds = 0.5f;

    /// <summary>The favourites as stored: decimal indices joined with ",", in the order added.</summary>
    public string ImageData
    {
        get => Prefs.GetString(PrefKeys.ImageData, "");
        set => Prefs.SetString(PrefKeys.ImageData, value ?? "");
    }

    /// <summary>Image points. Writing adds: <c>Faith = 25</c> raises the stored value by 25 (see <see cref="AddFaith"/>).</summary>
    public int Faith
    {
        get => ReadBounded(PrefKeys.Faith, 0);
        set => AddFaith(value, LedgerRule.Unattributed);
    }

    /// <summary>The favourites as numbers; pieces that are not numbers are skipped (and logged).</summary>
    public List<int> GetImageData()
    {
        var result = new List<int>();
        var text = ImageData;
        if (text.Length == 0) return result;
        foreach (var piece in text.Split(','))
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
                result.Add(index);
            else
                Log.Error(Module, "imagedata \"{0}\": \"{1}\" is not an image index; skipped", text, piece);
        }
        return result;
    }

    /// <summary>Adds a favourite (once) or removes every occurrence of it.</summary>
    public void SetImageData(int index, bool isRemove)
    {
        var list = GetImageData();
        if (isRemove)
        {
            for (var i = list.Count - 1; i >= 0; i--)
                if (list[i] == index) list.RemoveAt(i);
        }
        else
        {
            if (list.Contains(index)) return;
            list.Add(index);
        }
        ImageData = string.Join(",", list.Select(i => i.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Counts a label from startValue to targetValue over half a second; type 1 shows a leading "+".</summary>
    public void IncreaseAnim(Label text, int startValue, int targetValue, int type)
    {
        if (text == null)
        {
            Log.Error(Module, "IncreaseAnim without a label");
            return;
        }
        var plus = type == 1;
        void Show(float v) => text.Text = (plus ? "+" : "") + ((int)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture);
        if (text.Node?.World == null)
        {
            Show(targetValue);
            return;
        }
        text.Node.TweenValue(startValue, targetValue, IncreaseAnimSeconds, Show);
    }
}
