namespace Lantern.Game.Content;

/// <summary>The subjects a question may be filed under, in the order the statistics list them.</summary>
public static class QuestionSubjects
{
    public static readonly string[] Keys =
        { "geography", "history", "science", "nature", "arts", "sport", "language", "everyday", "local" };

    /// <summary>Position of a subject key in <see cref="Keys"/>; -1 for none or one this build does not know.</summary>
    public static int IndexOf(string? subject)
    {
        if (subject == null) return -1;
        for (var i = 0; i < Keys.Length; i++)
            if (Keys[i] == subject) return i;
        return -1;
    }

    /// <summary>The caption key of a subject ("lq_subject_geography").</summary>
    public static string CaptionKey(int index) => "lq_subject_" + Keys[index];
}
