namespace Quillmarch.Engine;

/// <summary>A point that a path passes through, in the path's local space.</summary>
/// <param name="InTangent">
/// From the point to the handle that the curve arrives by. It leaves by the opposite handle; zero makes a corner.
/// </param>
public record struct Waypoint([property: Stored] Vector3 Position, [property: Stored] Vector3 InTangent = default);
