using System.Collections;
using Engine;
using Game.Util;

namespace Game.Units;

/// <summary>Hides a hand-held projectile model for as long as a throw of that distance would take, then shows it again.</summary>
public sealed class HidenBullet : Behaviour
{
    public BaseCharacter? target;
    public float dis;
    public float baseDistance = 5f;
    public GameObject? Bullet;

    public void Setup(BaseCharacter CurrentTarget)
    {
        if (Bullet == null) return;
        Bullet.SetActive(false);
        target = CurrentTarget;
        dis = System.Numerics.Vector3.Distance(CurrentTarget.Transform.Position, Transform.Position);
        StartCoroutine(ShowLater(dis / baseDistance * 0.35f));
    }

    private IEnumerator ShowLater(float seconds)
    {
        yield return Yielders.Get(seconds);
        Bullet?.SetActive(true);
    }
}
