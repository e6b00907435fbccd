namespace Quillmarch.Engine;

/// <summary>What a <see cref="Director"/> notifies as time passes. The two notifications take turns.</summary>
public interface IBehaviour
{
    /// <summary>Its time has come, or the director has resumed within it.</summary>
    void OnPlay();

    /// <summary>Its time is over, or the director has paused or stopped within it.</summary>
    void OnPause();
}
