namespace Quillmarch.Scene;

/// <summary>One row of a <see cref="BaseCustomScrollView"/>.</summary>
public class BaseCustomScrollViewData : IItemHeight
{
    public int Idx { get; set; }

    /// <summary>Whatever the owner needs to fill the row.</summary>
    public object? DataObj { get; set; }

    public float Height { get; set; }
}
