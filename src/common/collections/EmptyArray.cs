namespace Assets.Plugins.Common.DataType;

/// <summary>The one empty array of an element type, so that empty results cost nothing.</summary>
public static class EmptyArray<T>
{
    public static readonly T[] Get = [];
}

/// <summary>The one 0 × 0 array of an element type.</summary>
public static class EmptyArray2D<T>
{
    public static readonly T[,] Get = new T[0, 0];
}
