/*
 * Keys the sound effects: AudioClipNames.Of maps them to files, AudioManager.ClipOf to clips.
 */
namespace Lantern.Game.Audio;

public enum AudioEffect
{
    Click = 0,
    Right = 1,
    Wrong = 2,
    GetReward = 3,
    AnswerShow = 4,
    PlayCoin = 5,
    LevelComplete = 6,
    GameFailed = 7,
}
