using System.Collections;

namespace Quillmarch.Engine;

/// <summary>A list that says when it has changed.</summary>
public sealed class ObservableList<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = [];
    private int _openUpdates;
    private bool _hasChanged;

    /// <summary>Raised after each change, or once for all those of an update. A handler's failure reaches the caller.</summary>
    public event Action? Changed;

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T item)
    {
        _items.Add(item);
        NoteChange();
    }

    /// <summary>One change. If the sequence fails midway, what it has given stays, and is announced.</summary>
    public void AddRange(IEnumerable<T> items)
    {
        try
        {
            _items.AddRange(items);
        }
        finally
        {
            NoteChange();
        }
    }

    public void Clear()
    {
        _items.Clear();
        NoteChange();
    }

    /// <summary>Holds <see cref="Changed"/> back until the matching <see cref="EndUpdate"/>. Updates may nest.</summary>
    public void BeginUpdate() => _openUpdates++;

    public void EndUpdate()
    {
        if (_openUpdates == 0)
        {
            throw new InvalidOperationException("No update of the list has begun.");
        }

        _openUpdates--;
        AnnounceIfDue();
    }

    public IEnumerator<T> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void NoteChange()
    {
        _hasChanged = true;
        AnnounceIfDue();
    }

    private void AnnounceIfDue()
    {
        if (_hasChanged && _openUpdates == 0)
        {
            _hasChanged = false;
            Changed?.Invoke();
        }
    }
}
