using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Rendering;
using Game.Audio;
using Game.Data;
using Game.Flow;
using Game.Merge;
using Game.Scenes;
using Game.Util;

namespace Game.Units;

/// <summary>
/// One stick-figure unit of the merge battle: its rank, side and health, the search for the nearest
/// living enemy, the walk there with its navigation agent, the attack cool-down, taking damage and
/// dying once. <see cref="MeleeCharacter"/> and <see cref="RangeCharacter"/> add the per-frame behaviour.
/// Creators set <see cref="BaseDamage"/>, <see cref="BaseHealth"/>, <see cref="rank"/> and
/// <see cref="MyStatus"/> right after instantiating, then call <see cref="Setup"/>.
/// </summary>
public abstract class BaseCharacter : Behaviour
{
    public const string BlendIdleParameter = "BlendIdle";
    public const string WalkingParameter = "Walking";
    public const string AttackParameter = "Attack";
    public const string SubAttackIndexParameter = "SubAttackIndex";
    public const string DeadParameter = "Dead";
    public const string EndParameter = "End";
    public const string BlendEndGameParameter = "BlendEndGame";

    /// <summary>Set while the agent carries the unit, whatever the rules did with "Walking": it keeps the walk pose honest.</summary>
    public const string MovingParameter = "Moving";

    /// <summary>Set while a finger holds the unit over the lobby board: it dangles in the held pose.</summary>
    public const string LiftParameter = "Lift";

    /// <summary>Castle coins a normal level pays for every hit on an enemy.</summary>
    public const int CoinsPerEnemyHit = 10;

    /// <summary>The place among the unit's children of its health-bar display (the body is child 0); the template keeps it there.</summary>
    public const int HealthBarChild = 1;

    /// <summary>Fastest turn of <see cref="MyLookAt"/>, in radians per second.</summary>
    public const float TurnSpeed = 3f;

    protected static readonly int BlendIdleHash = Animator.StringToHash(BlendIdleParameter);
    protected static readonly int WalkingHash = Animator.StringToHash(WalkingParameter);
    protected static readonly int AttackHash = Animator.StringToHash(AttackParameter);
    protected static readonly int SubAttackIndexHash = Animator.StringToHash(SubAttackIndexParameter);
    protected static readonly int DeadHash = Animator.StringToHash(DeadParameter);
    protected static readonly int MovingHash = Animator.StringToHash(MovingParameter);

    private const float MovingSpeed = 0.2f;

    public Animator? animator;
    public TypeAttack TypeAttack;
    public int rank;
    public int BaseDamage;
    public int BaseHealth;
    public float range;
    public float attackSpeed = 1f;
    public float movementSpeed = 5f;
    public Team MyTeam;
    public Status MyStatus;
    public Vector3 PositionCharacter;
    public bool isDead;
    public bool isBoss;
    public HealthBar? healthbar;
    public WorldLabel? power;
    public WorldLabel? txtHealth;

    /// <summary>The body model (the unit's child 0): the figure drawn, and what makes it fall; the template hands both over.</summary>
    public FigureRenderer? figure;
    public CharacterDead? characterDead;

    /// <summary>The hit effect a boss shows on every hit.</summary>
    public Template? pfTitanBloodFx;

    public GameObject? titanBloodFx;
    public BaseCharacter? currentTarget;
    public int IdRandom;
    public D_TextureSkinMerge? dataSkinMerge;
    public List<Renderer> playerRenderers = new();
    public bool canAttack = true;
    public float waitBetweenAttack;
    public int maxHealth;
    public NavMeshAgent? navCharacter;
    public Template? pfFxSummon;
    public bool flagHasSelected;

    protected MaterialPropertyBlock propBlock = null!;

    private AttackCooldown cooldown;

    public int Rank => rank;

    /// <summary>True while the unit pursues a target that still exists.</summary>
    public bool HasEnemy => currentTarget != null;

    /// <summary>The target is at most <see cref="range"/> away (equality counts as in range); false without one.</summary>
    public bool IsInRange => currentTarget != null && Vector3.Distance(Transform.Position, currentTarget.Transform.Position) <= range;

    public void SetRank(int value) => rank = value;

    /// <summary>Joins <paramref name="team"/> standing at <paramref name="pos"/>; the side's colours go on the figure and the bar.</summary>
    public void Setup(Team team, Vector3 pos)
    {
        MyTeam = team;
        Transform.Position = pos;
        UnitTeamColors.Apply(this);
    }

    protected override void Awake()
    {
        animator?.SetFloat(BlendIdleHash, Rand.Range(0, 3));
        propBlock = new MaterialPropertyBlock();
    }

    // The creator sets health and rank after instantiating and before the first frame, so the
    // displays are filled in here rather than when the components wake up.
    protected override void Start()
    {
        navCharacter = GetComponent<NavMeshAgent>();
        maxHealth = BaseHealth;
        if (power != null) power.Text = ShortNumberText.Decimal(rank + 1);
        if (txtHealth != null) txtHealth.Text = Display(BaseHealth);
        healthbar?.UpdateHealthBar(BaseHealth, maxHealth);
        if (playerRenderers.Count > 0 && dataSkinMerge != null) SkinChanger(dataSkinMerge.ColorOf(PlayerDataManager.GetSkinMerge()));
    }

    protected override void LateUpdate()
    {
        if (cooldown.Tick(Time.FrameCount, Time.TimeSinceStart, animator, AttackHash)) canAttack = true;
        if (animator != null && navCharacter != null && !isDead)
            animator.SetBool(MovingHash, navCharacter.IsActiveAndEnabled && navCharacter.Velocity.LengthSquared() > MovingSpeed * MovingSpeed);
    }

    /// <summary>The nearest unit of the other side; of equally near ones the last in list order.</summary>
    public void FindTarget()
    {
        var enemies = LevelManagerMerge.Instance?.GetTeamAgainst(MyTeam);
        BaseCharacter? candidate = null;
        var best = float.PositiveInfinity;
        if (enemies != null)
        {
            var here = Transform.Position;
            for (var i = 0; i < enemies.Count; i++)
            {
                var distance = Vector3.Distance(enemies[i].Transform.Position, here);
                if (distance > best) continue;
                best = distance;
                candidate = enemies[i];
            }
        }
        currentTarget = candidate;
    }

    public void StartMove()
    {
        if (currentTarget != null) MyLookAt(Transform, currentTarget.Transform);
        if (navCharacter != null) navCharacter.IsStopped = false;
        animator?.SetBool(WalkingHash, true);
    }

    /// <summary>
    /// Stands still: the agent is stopped, then switched off and on, which drops its path. The agent
    /// comes back un-stopped, so a target that steps out of reach is followed again.
    /// </summary>
    public void StopMove()
    {
        if (currentTarget != null) MyLookAt(Transform, currentTarget.Transform);
        animator?.SetBool(WalkingHash, false);
        if (navCharacter == null || !navCharacter.Enabled) return;
        navCharacter.IsStopped = true;
        navCharacter.Enabled = false;
        navCharacter.Enabled = true;
        navCharacter.IsStopped = false;
    }

    /// <summary>The agent's destination becomes where the unit stands.</summary>
    public void Stop()
    {
        if (navCharacter != null && navCharacter.Enabled) navCharacter.SetDestination(Transform.Position);
    }

    /// <summary>Heads for the target's current position while it is out of range.</summary>
    public void MoveToTarget()
    {
        if (currentTarget == null || IsInRange) return;
        MyLookAt(Transform, currentTarget.Transform);
        navCharacter?.SetDestination(currentTarget.Transform.Position);
    }

    /// <summary>Turns <paramref name="current"/> toward <paramref name="target"/> by at most <see cref="TurnSpeed"/> radians per second.</summary>
    public void MyLookAt(Transform current, Transform target)
    {
        var forward = current.Forward;
        var wanted = target.Position - current.Position;
        var turned = UnitMath.RotateTowards(forward, wanted, TurnSpeed * Time.DeltaTime);
        if (turned.LengthSquared() > 1e-10f) current.Rotation = MathX.LookRotation(turned);
    }

    /// <summary>Faces the target at once.</summary>
    protected void FaceTarget()
    {
        if (currentTarget != null) Transform.LookAt(currentTarget.Transform.Position);
    }

    /// <summary>A melee swing: the hit itself comes from the attack clip's event (<see cref="DealDamage"/>).</summary>
    public virtual void Attack()
    {
        if (!canAttack) return;
        TriggerAttackAnimation();
        if (currentTarget != null) MyLookAt(Transform, currentTarget.Transform);
        waitBetweenAttack = 1f / attackSpeed;
        StartCooldown(waitBetweenAttack * 0.5f);
    }

    protected void TriggerAttackAnimation()
    {
        if (animator == null) return;
        animator.SetTrigger(AttackHash);
        animator.SetInteger(SubAttackIndexHash, Rand.Range(0, 3));
    }

    /// <summary>No attack until one frame and then <paramref name="seconds"/> have passed; the attack trigger is reset after that frame.</summary>
    protected void StartCooldown(float seconds)
    {
        canAttack = false;
        cooldown.Start(Time.FrameCount, seconds);
    }

    public void TakeDamage(int amount)
    {
        BaseHealth -= amount;
        if (PlayerDataManager.GetVibrationSetting()) Vibration.Vibrate(75);
        if (isBoss && pfTitanBloodFx != null)
        {
            var p = Transform.Position;
            titanBloodFx = SimplePool.Spawn(pfTitanBloodFx, new Vector3(p.X, p.Y + 2.5f, p.Z - 1f), Quaternion.Identity);
        }
        healthbar?.UpdateHealthBar(BaseHealth, maxHealth);
        if (txtHealth != null) txtHealth.Text = Display(BaseHealth);
        if (MyTeam == Team.Team2 && !InBonusScene()) GameManager.Instance?.Profile.AddGoldCastle(CoinsPerEnemyHit, "monster_TakeDamage");
        if (BaseHealth > 0 || isDead) return;
        isDead = true;
        if (navCharacter != null) navCharacter.IsStopped = true;
        Dead();
    }

    public virtual void Dead()
    {
        animator?.SetBool(DeadHash, true);
        UnitSounds.PlayDeath(this);
        characterDead?.RagdollActive(true);
        LevelManagerMerge.Instance?.UnitDead(this);
    }

    /// <summary>The short health text: the number below 1000, then whole thousands "K", from a million whole millions "M".</summary>
    public static string Display(int value) => ShortNumberText.Compact(value);

    /// <summary>Paints every body renderer with <paramref name="color"/> through "_BaseColor".</summary>
    public void SkinChanger(Color color) => RendererPaint.Paint(playerRenderers, propBlock, "_BaseColor", color);

    private static bool InBonusScene()
    {
        var level = LevelManagerMerge.Instance;
        return level != null && level.GameObject.Scene.BuildIndex == GameScenes.Bonus;
    }
}
