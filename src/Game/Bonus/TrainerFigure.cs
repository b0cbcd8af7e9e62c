using Engine;
using Engine.Animation;
using Engine.Rendering;
using Game.Flow;

namespace Game.Bonus;

/// <summary>
/// A trainer standing beside the board, one for each side. Each wears a colour picked at random when the
/// scene starts, and can be told that the fight is on, won or lost.
/// </summary>
public abstract class TrainerFigure<T> : Manager<T> where T : TrainerFigure<T>
{
    public static readonly int FightHash = Animator.StringToHash("Fight");
    public static readonly int WinHash = Animator.StringToHash("Win");
    public static readonly int LoseHash = Animator.StringToHash("Lose");

    public Animator? animator;

    /// <summary>The colours a trainer may wear; the last one is never picked.</summary>
    public Material[] MaterialTrainer = [];

    /// <summary>The trainer's body, its child 1, which wears the colour.</summary>
    public Renderer? body;

    protected override void Start()
    {
        if (MaterialTrainer.Length == 0 || body == null) return;
        body.SharedMaterial = MaterialTrainer[Rand.Range(0, MaterialTrainer.Length - 1)];
    }

    public void Ingame() => animator?.SetBool(FightHash, true);

    public void Win() => animator?.SetBool(WinHash, true);

    public void Lose() => animator?.SetBool(LoseHash, true);
}
