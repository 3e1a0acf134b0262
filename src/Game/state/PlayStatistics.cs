using Lantern.Game.Content;

namespace Lantern.Game.State;

/// <summary>The player's figures, as counted from play (a snapshot; read it again after more play).</summary>
public sealed class PlayStatistics
{
    public int Answered { get; set; }
    public int Right { get; set; }
    public int LevelsWon { get; set; }
    public int BestStreak { get; set; }

    /// <summary>Mean seconds from the clock's start to a pick; time-outs are not picks. 0 before the first.</summary>
    public float AverageSeconds { get; set; }

    /// <summary>Per subject of <see cref="QuestionSubjects.Keys"/>: questions answered and answered right.</summary>
    public int[] SubjectAnswered { get; } = new int[QuestionSubjects.Keys.Length];
    public int[] SubjectRight { get; } = new int[QuestionSubjects.Keys.Length];

    /// <summary>Right answers as a share of 0..1; 0 before the first answer.</summary>
    public float RightShare => Answered == 0 ? 0f : (float)Right / Answered;

    public float SubjectShare(int subject) =>
        SubjectAnswered[subject] == 0 ? 0f : (float)SubjectRight[subject] / SubjectAnswered[subject];
}
