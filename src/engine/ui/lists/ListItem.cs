namespace Quillmarch.Engine;

/// <summary>The object of one row of a <see cref="ListView{TItem, TData}"/>. It shows one record after another.</summary>
public class ListItem : RectComponent
{
    internal const int Spare = -1;

    /// <summary>Its record's place among those shown, or -1 while it has none.</summary>
    public int Index { get; internal set; } = Spare;
}
