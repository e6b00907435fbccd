namespace Assets.Plugins.Common.DataType;

/// <summary>Counts a walk as in progress until it is disposed of, also when the walk's callback fails.</summary>
internal readonly ref struct WalkLock
{
    private readonly ref int _depth;

    public WalkLock(ref int depth)
    {
        _depth = ref depth;
        _depth++;
    }

    public void Dispose() => _depth--;
}
