namespace Quillmarch.Engine;

/// <summary>Anything whose life the engine manages: a scene object, a component or an asset. Main thread only.</summary>
public abstract class EngineObject
{
    private protected EngineObject()
    {
    }

    public virtual string Name { get; set; } = "";

    /// <summary>False once destroyed. An object is still alive while its own last steps run.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>True from the moment that destruction begins.</summary>
    internal bool IsDoomed { get; private set; }

    /// <summary>Destroys the object before the call returns. Destroying it again does nothing.</summary>
    public void Destroy()
    {
        if (IsDoomed)
        {
            return;
        }

        IsDoomed = true;
        TearDown();
        IsAlive = false;
    }

    /// <summary>Leaves the object working for the rest of this frame, and then destroys it.</summary>
    public void DestroyAtEndOfFrame() => FrameLoop.Current.Scene.DestroyLater(this);

    public override string ToString() => $"{GetType().Name} '{Name}'";

    internal void ThrowIfDoomed()
    {
        if (IsDoomed)
        {
            throw new InvalidOperationException($"{this} has been destroyed.");
        }
    }

    private protected virtual void TearDown()
    {
    }
}
