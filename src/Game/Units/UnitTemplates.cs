using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Audio;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Game.Content;
using Game.Data;

namespace Game.Units;

/// <summary>
/// Builds the object tree of one rank of a catalogue, as the battle expects it:
/// <list type="bullet">
/// <item>the root, standing at mid-height of the unit (board cells are at y = 1): the unit component,
/// its navigation agent (off until the fight starts), a capsule collider, an audio source, a ground shadow;</item>
/// <item>child 0, the body: the figure with its animator, rag doll and <see cref="CharacterDead"/>, the
/// component that hears the attack events, a limb collider for the fall, swing trails or muzzles;</item>
/// <item>child 1, the health-bar display (hidden until the fight): child 0 the bar with its fill under it,
/// child 1 the rank beside the bar, child 2 holding the health number on it.</item>
/// </list>
/// </summary>
public static class UnitTemplates
{
    /// <summary>Height of a size-1 figure.</summary>
    public const float FigureHeight = 1.8f;

    /// <summary>How far the root stands above the feet.</summary>
    public const float RootHeight = 1f;

    public static readonly Color RankColor = Color.FromBytes(255, 214, 64);

    public static Template Create(CharacterDatabaseSO database, int rank) =>
        new(database.allCharacter[rank].name, () => Build(database, rank));

    private static GameObject Build(CharacterDatabaseSO database, int rank)
    {
        var record = database.allCharacter[rank];
        var look = record.look;
        var size = look.Size;
        var melee = database.TypeAttack == TypeAttack.Melee;

        var root = new GameObject(record.name);
        BaseCharacter unit = melee ? root.AddComponent<MeleeCharacter>() : root.AddComponent<RangeCharacter>();
        unit.TypeAttack = database.TypeAttack;
        unit.rank = rank;
        unit.BaseDamage = record.baseDamage;
        unit.BaseHealth = record.baseHeath;
        unit.range = record.range;
        unit.attackSpeed = record.attackSpeed;
        unit.movementSpeed = record.walkSpeed;
        unit.pfTitanBloodFx = UnitEffects.TitanBlood;
        unit.pfFxSummon = UnitEffects.Summon;
        unit.MyTeam = database.Side == UnitSide.Player ? Team.Team1 : Team.Team2;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = record.walkSpeed;
        agent.Acceleration = 24f;
        agent.AngularSpeed = 540f;
        agent.Radius = 0.45f * size;
        // Melee units close in until they are in reach; ranged ones stop well inside their range.
        agent.StoppingDistance = record.range * (melee ? 0.5f : 0.7f);
        agent.Enabled = false;

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Height = 2f * RootHeight * size; // reaches a metre above the cell, where the board tests for taken cells
        capsule.Radius = 0.35f * size;
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f - RootHeight, 0f);
        root.AddComponent<AudioSource>();
        var shadow = root.AddComponent<ShadowCaster>();
        shadow.Radius = 0.45f * size;

        var body = BuildBody(root, unit, database, record);
        if (melee) AddMeleeParts(body, database.Side, size);
        else AddRangedParts(body, database.Side, look);
        BuildHealthBar(root, unit, size);
        return root;
    }

    private static GameObject BuildBody(GameObject root, BaseCharacter unit, CharacterDatabaseSO database, CharacterData record)
    {
        var look = record.look;
        var body = Child(root, "Body", new Vector3(0f, -RootHeight, 0f));
        var figure = body.AddComponent<FigureRenderer>();
        figure.Height = FigureHeight;
        figure.Scale = look.Size;
        figure.LimbThickness = look.LimbThickness;
        figure.BodyColor = look.Body;
        figure.HeadColor = look.Head;
        figure.Weapon = look.Weapon;
        figure.OffHand = look.OffHand;
        figure.Looks = look.Looks;
        figure.AccentColor = look.Accent;
        figure.ClothColor = look.Cloth;
        figure.HairColor = look.Hair;
        figure.TeamColor = UnitTeamColors.Of(unit.MyTeam);
        figure.PoseMap = UnitAnimators.PoseMap(look.Weapon);
        figure.CastShadows = false;
        // A white lit material, so the skin colour set through "_BaseColor" tints the whole figure.
        figure.SharedMaterial = new Material("StickBody", Color.White, "_BaseColor");

        var animator = body.AddComponent<Animator>();
        animator.Controller = database.TypeAttack == TypeAttack.Melee ? UnitAnimators.Melee(record.attackSpeed) : UnitAnimators.Ranged(look.Weapon);
        figure.Animator = animator;
        unit.animator = animator;
        unit.figure = figure;

        body.AddComponent<RagDoll>().Height = FigureHeight * look.Size;
        var limb = Child(body, "Pelvis", new Vector3(0f, 0.52f * FigureHeight * look.Size, 0f));
        limb.AddComponent<SphereCollider>().Radius = 0.2f * look.Size;
        limb.AddComponent<Rigidbody>().IsKinematic = true;
        unit.characterDead = body.AddComponent<CharacterDead>();
        unit.characterDead.animator = animator;

        if (database.Side == UnitSide.Player)
        {
            unit.dataSkinMerge = PlayerDataManager.DataSkinMerge;
            unit.playerRenderers.Add(figure);
        }
        return body;
    }

    private static void AddMeleeParts(GameObject body, UnitSide side, float size)
    {
        var hits = body.AddComponent<DealDamage>();
        hits.body = body.Transform;
        // The side's blows splash the other side's blood.
        hits.pfFxBlood = side == UnitSide.Player ? UnitEffects.MonsterBlood : UnitEffects.SkinBlood;
        var chest = 1.1f * size;
        hits.FxMelee[0] = UnitEffects.SwingTrail(body.Transform, "Swing", chest, 0f);
        hits.FxMelee[1] = UnitEffects.SwingTrail(body.Transform, "DoubleSwingA", chest, -25f);
        hits.FxMelee[2] = UnitEffects.SwingTrail(body.Transform, "DoubleSwingB", chest, 25f);
        hits.FxMelee[3] = UnitEffects.SwingTrail(body.Transform, "ComboA", chest * 1.15f, -15f);
        hits.FxMelee[4] = UnitEffects.SwingTrail(body.Transform, "ComboB", chest * 0.85f, 15f);
    }

    private static void AddRangedParts(GameObject body, UnitSide side, UnitLook look)
    {
        var size = look.Size;
        var shooter = body.AddComponent<SpawnBullet>();
        shooter.pfBullet = ProjectileTemplates.For(look.Weapon, side);
        var low = Child(body, "MuzzleLow", new Vector3(0.2f * size, 1.05f * size, 0.55f * size));
        var high = Child(body, "MuzzleHigh", new Vector3(0.2f * size, 1.75f * size, 0.35f * size));
        shooter.spawnLow = low.Transform;
        shooter.spawnHigh = high.Transform;
        // Bows fire silently; staffs flash in their magic's colour, guns in fire.
        var flash = ProjectileTemplates.KindOf(look.Weapon) switch
        {
            ProjectileTemplates.Kind.Orb => ProjectileTemplates.OrbColor(side),
            ProjectileTemplates.Kind.Bullet => ProjectileTemplates.GunFlash,
            _ => (Color?)null,
        };
        if (flash is { } color) shooter.FxFireShoot = [UnitEffects.MuzzleFlash(low.Transform, color), UnitEffects.MuzzleFlash(high.Transform, color)];
    }

    private static void BuildHealthBar(GameObject root, BaseCharacter unit, float size)
    {
        var display = Child(root, "HealthBar", new Vector3(0f, FigureHeight * size - RootHeight + 0.45f, 0f));
        display.Transform.SetSiblingIndex(BaseCharacter.HealthBarChild);
        var bar = display.AddComponent<HealthBar>();
        unit.healthbar = bar;

        var background = Child(display, "Background", Vector3.Zero);
        var fill = background.AddComponent<WorldBar>();
        fill.Size = new Vector2(1.1f, 0.2f);
        fill.Offset = Vector3.Zero;
        fill.FillColor = unit.MyTeam == Team.Team1 ? UnitTeamColors.PlayerBar : UnitTeamColors.EnemyBar;
        fill.BackgroundColor = UnitTeamColors.BarBackground;
        bar.healthbarSprite = fill;
        Child(background, "Fill", Vector3.Zero);

        var level = Child(display, "Rank", Vector3.Zero).AddComponent<WorldLabel>();
        level.FontSize = 0.3f;
        level.Color = RankColor;
        level.Offset = new Vector3(-0.75f, 0f, 0f);
        unit.power = level;

        var number = Child(Child(display, "Health", Vector3.Zero), "Value", Vector3.Zero).AddComponent<WorldLabel>();
        unit.txtHealth = number;
        // The number sits on the bar, so a bar and its number take one line and stack apart as one.
        number.FontSize = 0.19f;
        number.Offset = Vector3.Zero;
        display.SetActive(false);
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
