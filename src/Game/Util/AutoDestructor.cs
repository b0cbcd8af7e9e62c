using Engine;

namespace Game.Util;

/// <summary>
/// Puts its object back in the pool, hides it or destroys it a while (game time) after each enabling.
/// The wait is counted here rather than in a routine, so effects reused many times a battle allocate nothing.
/// </summary>
public sealed class AutoDestructor : Behaviour
{
    public enum TypeDestroy { Disable = 0, PutToPool = 1, Destroy = 2 }

    public float timeDestroy = 1.5f;
    public bool isPutToPool = true;
    public TypeDestroy typeDestroy;

    private float elapsed;

    protected override void OnEnable() => elapsed = 0f;

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        if (elapsed >= timeDestroy) AutoDestroy();
    }

    public void AutoDestroy()
    {
        if (isPutToPool || typeDestroy == TypeDestroy.PutToPool) SimplePool.Despawn(GameObject);
        else if (typeDestroy == TypeDestroy.Disable) GameObject.SetActive(false);
        else Destroy(GameObject);
    }
}
