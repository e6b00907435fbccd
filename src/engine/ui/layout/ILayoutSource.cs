namespace Quillmarch.Engine;

/// <summary>A component that knows how much room it wants.</summary>
internal interface ILayoutSource
{
    /// <summary>A height is asked for only after the width has been set.</summary>
    float PreferredSize(Axis axis);
}
