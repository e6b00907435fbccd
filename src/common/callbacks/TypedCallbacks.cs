// The callbacks that assets use, by the type of their result.
using Quillmarch.Engine;

namespace Assets.Plugins.Common.Callbacks;

/// <summary>
/// Generic classes are invariant, so an EngineObjectCallback cannot be passed where this type is
/// expected.
/// </summary>
public class ObjectCallback : SerializableCallback1<object?>;

public class EngineObjectCallback : SerializableCallback1<EngineObject?>;

public class BoolCallback : SerializableCallback1<bool>;

/// <summary>
/// The question mark guides only the compiler's null checks; at run time the base is
/// SerializableCallback1 of string.
/// </summary>
public class StringCallback : SerializableCallback1<string?>;

public class IntCallback : SerializableCallback1<int>;

public class UintCallback : SerializableCallback1<uint>;

public class LongCallback : SerializableCallback1<long>;

public class UlongCallback : SerializableCallback1<ulong>;

public class FloatCallback : SerializableCallback1<float>;

public class DoubleCallback : SerializableCallback1<double>;

/// <summary>
/// Closes the generic with two type parameters, so it is no IntCallback.
/// </summary>
public class IntIntCallback : SerializableCallback2<int, int>;
