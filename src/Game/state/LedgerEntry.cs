using System.Globalization;

namespace Lantern.Game.State;

/// <summary>
/// One change of a balance: what changed, by how much, to what, and its cause (the rule, the
/// player's level number and the id of the question last drawn).
/// </summary>
public readonly record struct LedgerEntry(
    long Seq, DateTime Time, LedgerRule Rule, LedgerBalance Balance, int Change, int After, int Level, int Question)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "#{0} {1:HH:mm:ss} {2} {3} {4:+#;-#;0} = {5} (level {6}, question {7})",
        Seq, Time, Rule, Balance, Change, After, Level, Question);
}
