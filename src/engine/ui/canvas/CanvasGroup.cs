namespace Quillmarch.Engine;

/// <summary>Applies to its own object and everything below it.</summary>
public sealed class CanvasGroup : ScriptComponent
{
    /// <summary>Multiplies the opacity of each graphic. Even at 0 they still stop the pointer.</summary>
    [Stored]
    public float Alpha { get; set => field = Math.Clamp(value, 0, 1); } = 1;

    /// <summary>When false, the pointer passes through to what lies behind.</summary>
    [Stored]
    public bool StopsPointer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                SceneGraph.NoteChange();
            }
        }
    } = true;
}
