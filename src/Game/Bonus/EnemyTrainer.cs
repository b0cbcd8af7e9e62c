namespace Game.Bonus;

/// <summary>The trainer of the enemy's side.</summary>
public sealed class EnemyTrainer : TrainerFigure<EnemyTrainer>
{
}
