namespace Assets.Plugins.Common.Callbacks;

/// <summary>Tells readers and tools that stored callbacks name this declaration. Binding does not need it.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct | AttributeTargets.Method | AttributeTargets.Property)]
public class SerializableCallbackAttribute : Attribute;
