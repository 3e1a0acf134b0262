using System.Globalization;
using System.Text;

namespace Lantern.ContentTool.Validation;

internal static class TextValue
{
    /// <summary>Why a shown text is unusable, or null when it is fine.</summary>
    public static string? Problem(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return "is empty";
        if (text != text.Trim())
            return "has leading or trailing white space";
        return null;
    }

    /// <summary>Length as the player sees it: combined letters and marks count once.</summary>
    public static int Length(string text) => new StringInfo(text.Normalize(NormalizationForm.FormC)).LengthInTextElements;

    /// <summary>The form in which two texts that read the same compare equal.</summary>
    public static string SameReading(string text) => text.Trim().Normalize(NormalizationForm.FormC).ToUpperInvariant();
}
