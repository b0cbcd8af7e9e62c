using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Tweening;
using Game.Audio;
using Game.Util;

namespace Game.Bonus;

/// <summary>
/// The trainer of the player's side: for a bought unit it turns to the unit's cell and throws a ball
/// there (the throw clip calls <see cref="SpawnPokeBall"/>); when the ball lands it is put away and the
/// trainer turns back to the board's centre.
/// </summary>
public sealed class Trainer : TrainerFigure<Trainer>
{
    public const float TurnSeconds = 0.1f;
    public const float JumpPower = 2f;
    public const float JumpSeconds = 0.5f;

    public static readonly int ThrowHash = Animator.StringToHash("Throw");
    public static readonly int Throw2Hash = Animator.StringToHash("Throw 2");

    public Template? pfPokeBall;
    public Transform? SpawnBall;
    public GameObject? pokeBall;
    public GameObject? pokeBallBonus;
    public Vector3 destinaitonCell;
    public Vector3 destinaitonCellBonus;

    /// <summary>A purchase made through an advert brings a second unit and a second ball; nothing in the game sets it yet.</summary>
    public bool isBuyAds;

    public void Spawn(Vector3 destinaitonCell)
    {
        animator?.SetBool(ThrowHash, true);
        this.destinaitonCell = destinaitonCell;
        TurnToward(destinaitonCell);
        SoundManager.Instance?.PlaySoundBuyUnit();
    }

    public void SpawnAds(Vector3 destinaitonCell, Vector3 destinaitonCellBonus)
    {
        Spawn(destinaitonCell);
        if (destinaitonCellBonus != Vector3.Zero) this.destinaitonCellBonus = destinaitonCellBonus;
    }

    /// <summary>The moment of the throw: a ball leaves the trainer's hand for the cell.</summary>
    public void SpawnPokeBall()
    {
        if (pfPokeBall == null) return;
        pokeBall = ThrowBall();
        if (!isBuyAds)
        {
            pokeBall.Transform.TweenJump(destinaitonCell, JumpPower, 1, JumpSeconds).OnComplete(JumpDone);
            return;
        }
        pokeBall.Transform.TweenJump(destinaitonCell, JumpPower, 1, JumpSeconds).OnComplete(JumpDoneAds);
        if (destinaitonCellBonus == Vector3.Zero) return;
        pokeBallBonus = ThrowBall();
        pokeBallBonus.Transform.TweenJump(destinaitonCellBonus, JumpPower, 1, JumpSeconds);
    }

    public void JumpDone()
    {
        SimplePool.Despawn(pokeBall);
        FinishThrow();
    }

    public void JumpDoneAds()
    {
        SimplePool.Despawn(pokeBall);
        SimplePool.Despawn(pokeBallBonus);
        FinishThrow();
    }

    public void ResetSpawn()
    {
        if (animator == null) return;
        animator.SetBool(ThrowHash, false);
        animator.SetBool(Throw2Hash, false);
    }

    private GameObject ThrowBall()
    {
        var from = SpawnBall != null ? SpawnBall.Position : Transform.Position;
        return SimplePool.Spawn(pfPokeBall!, from, Quaternion.Identity);
    }

    private void FinishThrow()
    {
        animator?.SetBool(ThrowHash, false);
        TurnToward(Vector3.Zero);
    }

    private void TurnToward(Vector3 point)
    {
        if (Turning.FacingOverGround(Transform.Position, point) is { } facing) Transform.TweenRotate(facing, TurnSeconds);
    }
}
