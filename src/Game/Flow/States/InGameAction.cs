using Common.FSM;
using Game.Audio;
using Varnel.FSM;

namespace Game.Flow.States;

/// <summary>The fight: starts the fight music, except in the seasonal groups whose lobby track plays on.</summary>
public sealed class InGameAction(FSMState owner, GameManager gameManager) : VarnelFSMAction(owner, gameManager)
{
    /// <summary>The fight music remembered for stopping.</summary>
    public SoundManager.GameSound typeSound;

    public override void OnEnter()
    {
        base.OnEnter();
        // The level's own hook; the battle itself is started by the Fight button right after (ButtonFight).
        GameManager.LevelManager?.StartLevel();
        if (MusicGroup.IsSeasonal(GameManager.DataLevel.DisplayLevel))
        {
            typeSound = SoundManager.GameSound.Lobby_Halloween;
            return;
        }
        typeSound = SoundManager.GameSound.BGM;
        SoundManager.Instance?.PlayFxSound(typeSound);
    }

    public override void OnExit()
    {
        base.OnExit();
        SoundManager.Instance?.StopSound(typeSound);
    }
}
