namespace Common;

/// <summary>A container that hands out its items without an enumerator.</summary>
public interface FastEnumerable<T>
{
    /// <summary>Empties <paramref name="output"/>, then appends this container's items to it.</summary>
    void Enumerate(FastList<T> output);
}
