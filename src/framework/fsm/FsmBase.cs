/*
 * Gives Fsm<T> a base without a type parameter, so that FsmManager can keep, tick and shut down
 * machines of different owner types in one dictionary.
 */
namespace Wrenfold.Fsm;

/// <summary>A state machine, whatever its owner.</summary>
internal abstract class FsmBase(Type ownerType, string name)
{
    private readonly string m_Name = name;

    public Type OwnerType => ownerType;

    public string Name => m_Name;

    public string FullName => m_Name.Length == 0 ? ownerType.FullName! : $"{ownerType.FullName}.{m_Name}";

    public abstract void Update(float elapsedSeconds, float realElapsedSeconds);

    public abstract void Shutdown();
}
