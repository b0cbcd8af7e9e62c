using Engine;
using Engine.UI;
using Game.Content;
using Game.Data;

namespace Game.Screens.Rewards;

/// <summary>A border look of a day tile: its picture and tint.</summary>
public sealed record TileBorder(UiSprite Sprite, Color Color);

/// <summary>
/// One day tile of the daily reward: the day's unit picture, "Day N" on its first child (<see cref="txtDay"/>), a tick on
/// the days already claimed and a glowing border on today's tile while it waits to be claimed.
/// </summary>
public sealed class InforPack : Behaviour
{
    private const float GlowSpeed = 5f;
    private const float GlowScale = 0.04f;

    public int rank;
    public Image? Border;
    public Image? MainImg;
    public TileBorder? borderDone;
    public TileBorder? borderNow;
    public TileBorder? borderLock;
    public GameObject? check;

    /// <summary>The name of the day's unit, under its picture.</summary>
    public Text? txtUnit;

    public Text? txtDay;

    /// <summary>The rays and sparkles of a claim.</summary>
    public RewardBurst? burst;
    public CharacterDatabaseSO? MeLeeDatabase;
    public CharacterDatabaseSO? RangedDatabase;
    public bool isNewDay;

    /// <summary>Whether this tile is today's and not claimed yet.</summary>
    public bool IsToday { get; private set; }

    protected override void OnEnable()
    {
        isNewDay = RewardFlow.IsNewDay(PlayerDataManager.GetLastTimeLogin());
        SetupNewDay(!isNewDay);
    }

    // Today's tile breathes; the daily screen pauses the game, so it runs on real time.
    protected override void Update()
    {
        var scale = IsToday ? 1f + GlowScale * MathX.Wave(Time.UnscaledTime, GlowSpeed) : 1f;
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>The tile's picture and day number for the week the day counter is in.</summary>
    public void FillDataToPack()
    {
        var week = PlayerDataManager.GetCurrentDay() / 7;
        var table = week % 2 == 1 ? RangedDatabase : MeLeeDatabase;
        if (table != null && (uint)rank < (uint)table.allCharacter.Count)
        {
            var unit = table.allCharacter[rank];
            if (MainImg != null) MainImg.Sprite = UnitPictures.Ui(unit.iconBuy ?? unit.icon);
            if (txtUnit != null) txtUnit.Value = unit.name;
        }
        if (txtDay != null) txtDay.Value = "Day " + (rank + week * 7 + 1);
    }

    /// <summary>Earlier days ticked, later days locked, today glowing (or locked once claimed).</summary>
    public void SetupNewDay(bool isClaimed)
    {
        FillDataToPack();
        var today = PlayerDataManager.GetCurrentDay() % 7;
        IsToday = rank == today && !isClaimed;
        check?.SetActive(rank < today);
        SetBorder(rank < today ? borderDone : IsToday ? borderNow : borderLock);
    }

    /// <summary>The tile of the day just claimed bounces in a burst of rays and sparkles.</summary>
    public void Celebrate()
    {
        RewardFlow.Bounce(Transform);
        burst?.Play();
    }

    private void SetBorder(TileBorder? look)
    {
        if (Border == null || look == null) return;
        Border.Sprite = look.Sprite;
        Border.Color = look.Color;
    }
}
