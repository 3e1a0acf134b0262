namespace Lantern.Game.Audio;

/// <summary>File names of the game's sounds in the sounds folder.</summary>
public static class AudioClipNames
{
    /// <summary>The background music; any of the supported extensions.</summary>
    public const string Music = "bgmusic";

    public static string Of(AudioEffect effect) => effect switch
    {
        AudioEffect.Click => "click.wav",
        AudioEffect.Right => "right.wav",
        AudioEffect.Wrong => "wrong.wav",
        AudioEffect.GetReward => "getreward.wav",
        AudioEffect.AnswerShow => "answershow.wav",
        AudioEffect.PlayCoin => "playcoin.wav",
        AudioEffect.LevelComplete => "levelcomplete.wav",
        AudioEffect.GameFailed => "gamefailed.wav",
        _ => throw new ArgumentOutOfRangeException(nameof(effect), effect, "no sound file for this effect"),
    };
}
