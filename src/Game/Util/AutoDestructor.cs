using Engine;

namespace Game.Util;

/// <summary>Puts its object back in the pool, hides it or destroys it a while after each enabling.</summary>
public sealed class AutoDestructor : Behaviour
{
    public enum TypeDestroy { Disable = 0, PutToPool = 1, Destroy = 2 }

    public float timeDestroy = 1.5f;
    public bool isPutToPool = true;
    public TypeDestroy typeDestroy;

    private Routine? pending;

    protected override void OnEnable() => pending = StartCoroutine(DestroyLater());

    protected override void OnDisable()
    {
        StopCoroutine(pending);
        pending = null;
    }

    public void AutoDestroy()
    {
        if (isPutToPool || typeDestroy == TypeDestroy.PutToPool) SimplePool.Despawn(GameObject);
        else if (typeDestroy == TypeDestroy.Disable) GameObject.SetActive(false);
        else Destroy(GameObject);
    }

    private System.Collections.IEnumerator DestroyLater()
    {
        yield return Yielders.Get(timeDestroy);
        pending = null;
        AutoDestroy();
    }
}
