namespace Assets.Plugins.Common.DataType;

/// <summary>Two bounds. Nothing keeps <see cref="Min"/> from exceeding <see cref="Max"/>.</summary>
public struct IntRange(int min, int max)
{
    public int Min = min;
    public int Max = max;

    public IntRange(int v)
        : this(v, v)
    {
    }
}
