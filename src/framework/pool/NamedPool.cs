namespace Wrenfold.Runtime;

/// <summary>The settings of a pool, whatever it holds. They count real time.</summary>
public abstract class NamedPool
{
    private float _sinceRelease;

    private protected NamedPool()
    {
    }

    /// <summary>The seconds between two looks for objects to release.</summary>
    public float AutoReleaseInterval { get; set; } = 60;

    /// <summary>Above this count, unused objects are released at once, the longest unused first.</summary>
    public int Capacity { get; set; } = int.MaxValue;

    /// <summary>The seconds for which an unused object is kept.</summary>
    public float ExpireTime { get; set; } = 60;

    /// <summary>When memory is short, pools of lower priority give up their objects first.</summary>
    public int Priority { get; set; }

    public void ReleaseAllUnused() => Release(unusedSince: double.PositiveInfinity);

    internal void Update(float realElapsedSeconds)
    {
        _sinceRelease += realElapsedSeconds;
        if (_sinceRelease >= AutoReleaseInterval)
        {
            _sinceRelease = 0;
            Release(unusedSince: Time.Real - ExpireTime);
        }
    }

    /// <summary>Releases the objects in use too.</summary>
    internal abstract void Shutdown();

    /// <summary>Releases what has been unused since that time, and whatever else is unused while the pool is too full.</summary>
    private protected abstract void Release(double unusedSince);
}

/// <summary>Objects that are dear to make, kept under names while they are used and for a while after.</summary>
public sealed class NamedPool<T> : NamedPool
    where T : class
{
    private readonly Dictionary<string, List<Entry>> _byName = [];
    private readonly Dictionary<T, Entry> _byTarget = new(ReferenceEqualityComparer.Instance);
    private readonly bool _isShared;

    internal NamedPool(bool isShared) => _isShared = isShared;

    public int Count => _byTarget.Count;

    /// <summary>Adds an object that the caller is using, and will give back by <see cref="GiveBack"/>.</summary>
    /// <param name="release">Runs when the pool lets go of the object for good.</param>
    public void Register(string name, T target, Action? release = null)
    {
        var entry = new Entry(name, target, release);
        if (!_byTarget.TryAdd(target, entry))
        {
            throw new WrenfoldException($"The object for '{name}' is in the pool already.");
        }

        _byName.TryAdd(name, []);
        _byName[name].Add(entry);
        ReleaseExcess();
    }

    /// <summary>An object of this name to use, or null. Only a shared pool gives one that is in use already.</summary>
    public T? Take(string name)
    {
        if (_byName.GetValueOrDefault(name)?.Find(each => _isShared || each.Users == 0) is not { } entry)
        {
            return null;
        }

        entry.Users++;
        return entry.Target;
    }

    /// <summary>Ends one use of an object.</summary>
    /// <exception cref="WrenfoldException">This pool has not given it out.</exception>
    public void GiveBack(T target)
    {
        if (_byTarget.GetValueOrDefault(target) is not { Users: > 0 } entry)
        {
            throw new WrenfoldException($"{target} has not been taken from this pool.");
        }

        entry.Users--;
        entry.LastUsed = Time.Real;
        ReleaseExcess();
    }

    /// <summary>Whether the pool has given the object out, and not had it back.</summary>
    public bool IsInUse(T target) => _byTarget.GetValueOrDefault(target) is { Users: > 0 };

    internal override void Shutdown() => Array.ForEach([.. _byTarget.Values], Drop);

    private protected override void Release(double unusedSince)
    {
        foreach (Entry entry in _byTarget.Values.Where(each => each.Users == 0).OrderBy(each => each.LastUsed).ToArray())
        {
            // An earlier object's release may have put this one to use.
            if (entry.Users == 0 && (entry.LastUsed <= unusedSince || Count > Capacity))
            {
                Drop(entry);
            }
        }
    }

    private void ReleaseExcess()
    {
        if (Count > Capacity)
        {
            Release(unusedSince: double.NegativeInfinity);
        }
    }

    private void Drop(Entry entry)
    {
        // An earlier object's release may have taken this one with it.
        if (!_byTarget.Remove(entry.Target))
        {
            return;
        }

        _byName[entry.Name].Remove(entry);
        if (_byName[entry.Name].Count == 0)
        {
            _byName.Remove(entry.Name);
        }

        Guard.Raise(entry.Release);
    }

    private sealed class Entry(string name, T target, Action? release)
    {
        public string Name => name;

        public T Target => target;

        public Action? Release => release;

        public int Users { get; set; } = 1;

        public double LastUsed { get; set; }
    }
}
