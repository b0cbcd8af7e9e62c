using System.Numerics;
using Engine;
using Game.Flow;

namespace Game.Util;

/// <summary>
/// Pools of effects, coins and bullets by template: a returned object is reused before a new one is
/// made. Pools belong to the running engine, so each test's engine has its own.
/// </summary>
public static class SimplePool
{
    public const int DEFAULT_POOL_SIZE = 3;

    public static void Init(Template? template, int qty) => Registry?.GetOrCreate(template, qty);

    public static GameObject Spawn(Template template, Vector3 pos, Quaternion rot, bool isActive = true) =>
        Registry!.GetOrCreate(template, DEFAULT_POOL_SIZE)!.Spawn(pos, rot, isActive);

    public static GameObject Spawn(Template template, bool isActive = true) => Spawn(template, Vector3.Zero, Quaternion.Identity, isActive);

    public static T Spawn<T>(Template template, Vector3 pos, Quaternion rot, bool isActive = true) where T : Component =>
        Spawn(template, pos, rot, isActive).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{template.Name}' has no {typeof(T).Name}.");

    /// <summary>Returns an object to its pool; an object no pool made is destroyed; a second return of the same object does nothing.</summary>
    public static void Despawn(GameObject? obj)
    {
        if (obj == null) return;
        var member = obj.GetComponent<PoolMember>();
        if (member?.myPool == null)
        {
            EngineObject.Destroy(obj);
            return;
        }
        member.myPool.Despawn(obj);
    }

    /// <summary>How many returned objects wait in the template's pool.</summary>
    public static int GetStackCount(Template template) => Registry?.Find(template)?.InactiveCount ?? 0;

    private static PoolRegistry? Registry => EngineContext.TryGetCurrent()?.GetSystem<PoolRegistry>();

    /// <summary>The pool of one template.</summary>
    public sealed class Pool
    {
        private readonly Template template;
        private readonly Stack<GameObject> inactive;
        private int nextId = 1;

        public Pool(Template template, int initialQty)
        {
            this.template = template;
            inactive = new Stack<GameObject>(Math.Max(0, initialQty));
        }

        public int InactiveCount => inactive.Count;

        public GameObject Spawn(Vector3 pos, Quaternion rot, bool isActive)
        {
            GameObject? obj = null;
            while (obj == null)
            {
                if (inactive.Count == 0)
                {
                    obj = EngineObject.Instantiate(template, pos, rot);
                    obj.Name = $"{template.Name} ({nextId++})";
                    var store = EffectStorage.Instance;
                    if (store != null) obj.Transform.SetParent(store.Transform, worldPositionStays: true);
                    obj.AddComponent<PoolMember>().myPool = this;
                }
                else
                {
                    obj = inactive.Pop();
                }
            }
            obj.Transform.SetPositionAndRotation(pos, rot);
            obj.SetActive(isActive);
            return obj;
        }

        internal void Despawn(GameObject obj)
        {
            if (obj.ActiveSelf)
            {
                obj.SetActive(false);
                inactive.Push(obj);
            }
            var store = EffectStorage.Instance;
            if (store != null) obj.Transform.SetParent(store.Transform, worldPositionStays: true);
        }
    }

    /// <summary>Marks an object as made by a pool.</summary>
    public sealed class PoolMember : Behaviour
    {
        public Pool? myPool;
    }

    /// <summary>The pools of one engine, by template.</summary>
    internal sealed class PoolRegistry : EngineSystem
    {
        private readonly Dictionary<Template, Pool> pools = new();

        public Pool? GetOrCreate(Template? template, int qty)
        {
            if (template == null) return null;
            if (!pools.TryGetValue(template, out var pool)) pools[template] = pool = new Pool(template, qty);
            return pool;
        }

        public Pool? Find(Template template) => pools.GetValueOrDefault(template);
    }
}
