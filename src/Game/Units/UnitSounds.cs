using Game.Audio;
using Game.Data;

namespace Game.Units;

/// <summary>
/// Which sound a unit makes when it strikes, fires and dies. Enemies sound like the look they wear
/// (<see cref="BaseCharacter.IdRandom"/>); the player's units sound like their weapon, which follows the rank.
/// </summary>
public static class UnitSounds
{
    public enum MeleeSound { None, Slash, Hammer }

    /// <summary>The player's melee sound of a rank: blades slash, hammers thud, fists and claws are silent.</summary>
    public static MeleeSound MeleeSoundOfRank(int rank) => rank switch
    {
        0 or 2 or 3 or 6 or 7 or 9 or 10 or 13 or 14 or 112 => MeleeSound.Slash,
        1 or 5 or 8 or 11 => MeleeSound.Hammer,
        _ => MeleeSound.None,
    };

    public static void PlayMeleeAttack(BaseCharacter unit)
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (unit.MyTeam == Team.Team2)
        {
            sound.PlaySoundMeleeUnitAttack(unit.IdRandom);
            return;
        }
        switch (MeleeSoundOfRank(unit.rank))
        {
            case MeleeSound.Slash: sound.PlaySoundSlash(); break;
            case MeleeSound.Hammer: sound.PlaySoundHammer(); break;
        }
    }

    public static void PlayFire(BaseCharacter unit)
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (unit.MyTeam == Team.Team2)
        {
            sound.PlaySoundRangeUnitAttack(unit.IdRandom);
            return;
        }
        switch (RangedRanks.WeaponOf(unit.rank))
        {
            case RangedWeapon.Bow: sound.PlaySoundBow(); break;
            case RangedWeapon.HandGun: sound.PlaySoundHandGun(); break;
            case RangedWeapon.Shotgun: sound.PlaySoundShortGun(); break;
            case RangedWeapon.Rifle: sound.PlaySoundRife(); break;
            default: sound.PlaySoundStaff(); break;
        }
    }

    public static void PlayDeath(BaseCharacter unit)
    {
        var sound = SoundManager.Instance;
        if (sound == null) return;
        if (unit.MyTeam == Team.Team1) sound.PlaySoundStickmanDie();
        else if (unit.TypeAttack == TypeAttack.Range) sound.PlaySoundRangeUnitDie();
        else sound.PlaySoundMeleeUnitDie(unit.IdRandom);
    }
}
