namespace Quillmarch.Scene;

/// <summary>Path clips are not blended, so their track's mixer has nothing to do.</summary>
public sealed class PathMixer(int inputCount) : IBehaviour
{
    public int InputCount => inputCount;

    public void OnPlay()
    {
    }

    public void OnPause()
    {
    }
}
