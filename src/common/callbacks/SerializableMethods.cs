using Quillmarch.Engine;

namespace Assets.Plugins.Common.Callbacks;

/// <summary>A base for a record of several calls on one target. It stores and calls nothing by itself.</summary>
public class SerializableMethods
{
    protected EngineObject? _target;
    protected string? _typeName;
    protected MethodInvokeInfo[]? _methods;
}

/// <summary>One stored call of a <see cref="SerializableMethods"/>.</summary>
public class MethodInvokeInfo
{
    public string? MethodName;
    public bool Dynamic;
    public Arg[]? Args;
}
