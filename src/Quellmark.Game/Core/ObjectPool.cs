using Quellmark.Engine;

namespace Quellmark.Game.Core;

/// <summary>
/// Keeps inactive short-lived objects (bullets, muzzle flashes, coin labels) per tag and hands them
/// out again, so shooting creates and destroys nothing once the pool has grown to the peak demand.
/// </summary>
public class ObjectPool : Script
{
    /// <summary>What to pre-create for one tag.</summary>
    public sealed class Pool
    {
        public PoolObjType tag;
        // Set by the initializer that makes the pool entry (MainSceneBuilder).
        public Template prefab = null!;
        public int size;
    }

    // Null before Awake and after OnDestroy; scripts of a running scene read it with `!`.
    public static ObjectPool? instance;

    public List<Pool> pools = new();
    public readonly Dictionary<PoolObjType, Queue<PoolObjBase>> poolDictionary = new();
    public readonly Dictionary<PoolObjType, Template> targetObjDic = new();

    protected override void Awake()
    {
        if (EngineObject.Exists(instance))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        foreach (var pool in pools)
        {
            var queue = new Queue<PoolObjBase>();
            for (int i = 0; i < pool.size; i++) AddInactive(queue, pool.prefab);
            poolDictionary[pool.tag] = queue;
            targetObjDic[pool.tag] = pool.prefab;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    void AddInactive(Queue<PoolObjBase> queue, Template prefab)
    {
        var obj = prefab.Instantiate(transform);
        var pooled = obj.GetComponent<PoolObjBase>();
        if (pooled == null)
        {
            Debug.LogError($"对象池模板缺少 PoolObjBase: {prefab.path}");
            Destroy(obj);
            return;
        }
        obj.SetActive(false);
        queue.Enqueue(pooled);
    }

    /// <summary>Hands out an object of <paramref name="tag"/> placed at <paramref name="trans"/>, or none when the tag is not pooled.</summary>
    public PoolObjBase? SpawnFromPool(PoolObjType tag, Transform trans, bool setParent)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            Debug.Log("Pool: " + tag + " does not exist");
            return null;
        }
        if (queue.Count == 0) AddInactive(queue, targetObjDic[tag]);
        if (queue.Count == 0) return null;
        var obj = queue.Dequeue();
        if (setParent) obj.transform.SetParent(trans, true);
        obj.transform.position = trans.position;
        obj.transform.eulerAngles = trans.eulerAngles;
        obj.InitObj();
        obj.gameObject.SetActive(true);
        return obj;
    }

    /// <summary>Takes back an object handed out earlier; each object is returned once.</summary>
    public void SaveObjToPool(PoolObjType tag, PoolObjBase obj)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            Debug.Log("Pool: " + tag + " does not exist");
            return;
        }
        queue.Enqueue(obj);
        obj.transform.SetParent(transform, true);
        obj.gameObject.SetActive(false);
    }
}
