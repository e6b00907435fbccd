namespace Wrenfold.Runtime;

/// <summary>The working part of a service, made on demand by <see cref="WrenfoldSystem.GetModule{T}"/>.</summary>
public abstract class WrenfoldModule
{
    /// <summary>A module of higher priority is ticked earlier, and shut down later.</summary>
    public virtual int Priority => 0;

    public virtual void Shutdown()
    {
    }
}

/// <summary>A module that is ticked in every frame.</summary>
public interface IUpdateModule
{
    void Update(float elapsedSeconds, float realElapsedSeconds);
}
