namespace Assets.Plugins.Common.Design;

/// <summary>
/// Keeps returned objects for reuse, the last one first. It has no upper bound and no check for repeats: an object that
/// is returned twice is handed out twice.
/// </summary>
public class ObjectPool<T> : IObjectPool
    where T : class, new()
{
    public const int InitQueueCapicity = 16;

    public static readonly bool IsPoolObj = typeof(T).IsAssignableTo(typeof(IPoolObject));

    private static ObjectPool<T>? _defaultPool;

    private readonly Lock _lock = new();
    private T?[] _freeObjQueue = new T[InitQueueCapicity];
    private int _freeObjCnt;

    public ObjectPool() => ObjectPoolManager.AddPool(this);

    public static ObjectPool<T> Default => _defaultPool ??= new();

    /// <summary>
    /// Lets threads share the pools of this type without ever waiting: a busy pool makes a new object, and drops a
    /// returned one. Set it, and read <see cref="Default"/> once, before another thread uses the type.
    /// </summary>
    public static bool ThreadSafe { get; set; }

    public static T DefaultAlloc() => Default.Alloc();

    public static void DefaultRecycle(T? obj) => Default.Recycle(obj);

    public static void DefaultRecycleList(List<T> objList) => Default.RecycleList(objList);

    public static void DefaultRecycleSet(HashSet<T> objList) => Default.RecycleSet(objList);

    public T Alloc()
    {
        T obj = (ThreadSafe ? PopUnlessBusy() : Pop()) ?? new T();
        if (IsPoolObj)
        {
            ((IPoolObject)obj).OnAlloc();
        }

        return obj;
    }

    public void Recycle(T? obj)
    {
        if (obj is null)
        {
            return;
        }

        if (IsPoolObj)
        {
            var pooled = (IPoolObject)obj;
            pooled.OnRecycle();
            pooled.PoolVersion++;
        }

        if (ThreadSafe)
        {
            PushUnlessBusy(obj);
        }
        else
        {
            Push(obj);
        }
    }

    /// <summary>Recycles every element, also those that a hook appends meanwhile, and empties the list.</summary>
    public void RecycleList(List<T> objList)
    {
        for (int i = 0; i < objList.Count; i++)
        {
            Recycle(objList[i]);
        }

        objList.Clear();
    }

    /// <summary>Recycles every element and empties the set.</summary>
    public void RecycleSet(HashSet<T> objSet)
    {
        foreach (T obj in objSet)
        {
            Recycle(obj);
        }

        objSet.Clear();
    }

    public void Clear()
    {
        Array.Clear(_freeObjQueue);
        _freeObjCnt = 0;
    }

    public object AllocObject() => Alloc();

    public void RecycleObject(object? obj) => Recycle(obj as T);

    // Clear takes no lock. Pop and Push read the count once, so the worst that it can leave behind is an empty slot.
    private T? Pop()
    {
        int top = _freeObjCnt - 1;
        if (top < 0)
        {
            return null;
        }

        _freeObjCnt = top;
        return _freeObjQueue[top];
    }

    private void Push(T obj)
    {
        int count = _freeObjCnt;
        if (count == _freeObjQueue.Length)
        {
            Array.Resize(ref _freeObjQueue, Math.Max(64, 2 * count));
        }

        _freeObjQueue[count] = obj;
        _freeObjCnt = count + 1;
    }

    private T? PopUnlessBusy()
    {
        if (!_lock.TryEnter())
        {
            return null;
        }

        try
        {
            return Pop();
        }
        finally
        {
            _lock.Exit();
        }
    }

    private void PushUnlessBusy(T obj)
    {
        if (!_lock.TryEnter())
        {
            return;
        }

        try
        {
            Push(obj);
        }
        finally
        {
            _lock.Exit();
        }
    }
}
