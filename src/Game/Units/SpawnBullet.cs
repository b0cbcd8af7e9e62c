using Engine;
using Game.Util;

namespace Game.Units;

/// <summary>
/// On the animated body of a ranged unit: the attack clips' events take a projectile from the pool at
/// the low or the high muzzle, show the muzzle flash, hand the projectile to the unit to arm it and
/// play the weapon's sound. A held arrow is hidden while it flies and shown again at the reload.
/// </summary>
public sealed class SpawnBullet : Behaviour
{
    public Template? pfBullet;
    public Transform? spawnLow;
    public Transform? spawnHigh;
    public GameObject? ArrowInHand;

    /// <summary>Muzzle flashes: entry 0 at the low muzzle, entry 1 at the high one.</summary>
    public GameObject?[] FxFireShoot = [];

    public GameObject? Fx;

    private RangeCharacter? shooter;

    public void Spawn()
    {
        var muzzle = MuzzlePosition(spawnLow);
        var projectile = pfBullet != null ? SimplePool.Spawn(pfBullet, muzzle, System.Numerics.Quaternion.Identity) : null;
        if (FxFireShoot.Length > 0) ShowFlash(0);
        Fire(projectile, muzzle);
    }

    public void SpawnHigh()
    {
        var muzzle = MuzzlePosition(spawnHigh);
        var projectile = pfBullet != null ? SimplePool.Spawn(pfBullet, muzzle, System.Numerics.Quaternion.Identity) : null;
        Fire(projectile, muzzle);
        if (FxFireShoot.Length > 0) ShowFlash(1);
    }

    /// <summary>The reload moment of a clip: the arrow is back in the hand.</summary>
    public void ShowBullet() => ArrowInHand?.SetActive(true);

    private void Fire(GameObject? projectile, System.Numerics.Vector3 muzzle)
    {
        shooter ??= GetComponentInParent<RangeCharacter>();
        if (projectile != null)
        {
            if (shooter != null) shooter.CreateFireOrb(projectile, muzzle);
            else SimplePool.Despawn(projectile);
        }
        if (shooter != null) UnitSounds.PlayFire(shooter);
        ArrowInHand?.SetActive(false);
    }

    private System.Numerics.Vector3 MuzzlePosition(Transform? muzzle) => (muzzle ?? Transform).Position;

    private void ShowFlash(int index)
    {
        if ((uint)index >= (uint)FxFireShoot.Length || FxFireShoot[index] is not { } flash) return;
        flash.SetActive(false);
        flash.SetActive(true);
        Fx = flash;
    }
}
