namespace Quillmarch.Engine;

/// <summary>What layout knows of a list view, whatever its items and records are.</summary>
internal interface IListView
{
    /// <summary>Runs when the viewport has its final size for this frame.</summary>
    void ArrangeRows();
}
