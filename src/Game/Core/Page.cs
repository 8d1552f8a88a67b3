/*
 * PauseManager's state: its Toggle pauses from PLAY and otherwise resumes.
 */
namespace JuiceStand.Game.Core;

public enum Page
{
    PLAY = 0,
    PAUSE = 1,
}
