using Lantern.Game.Core;

namespace Lantern.Game.State;

// The player's comfort options. Each is read where it takes effect, so a change applies at once.
public sealed partial class DataManager
{
    /// <summary>Twice the seconds per question.</summary>
    public bool RelaxedTiming
    {
        get => Prefs.GetInt(PrefKeys.RelaxedTiming, 0) == 1;
        set => Prefs.SetInt(PrefKeys.RelaxedTiming, value ? 1 : 0);
    }

    /// <summary>Question and answer text one step larger.</summary>
    public bool LargerText
    {
        get => Prefs.GetInt(PrefKeys.LargerText, 0) == 1;
        set => Prefs.SetInt(PrefKeys.LargerText, value ? 1 : 0);
    }

    /// <summary>Flies, pops and slides become a quick fade in the same time.</summary>
    public bool ReducedMotion
    {
        get => Prefs.GetInt(PrefKeys.ReducedMotion, 0) == 1;
        set => Prefs.SetInt(PrefKeys.ReducedMotion, value ? 1 : 0);
    }

    /// <summary>A tick on the right answer and a cross on a wrong pick, not colour alone.</summary>
    public bool RevealMarks
    {
        get => Prefs.GetInt(PrefKeys.RevealMarks, 0) == 1;
        set => Prefs.SetInt(PrefKeys.RevealMarks, value ? 1 : 0);
    }

    /// <summary>Reduced motion of the running game; false before the player state exists.</summary>
    public static bool MotionReduced => Instance is { ReducedMotion: true };
}
