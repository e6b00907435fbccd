namespace Wrenfold.Runtime;

/// <summary>Marks an event interface with the side of the game that listens to it.</summary>
[AttributeUsage(AttributeTargets.Interface | AttributeTargets.Class)]
public sealed class EventInterfaceAttribute(EEventGroup eventGroup) : Attribute
{
    public EEventGroup EventGroup { get; } = eventGroup;
}

public enum EEventGroup
{
    GroupUI,
    GroupLogic,
}
