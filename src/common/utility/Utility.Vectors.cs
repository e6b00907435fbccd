using System.Numerics;
using Quillmarch.Engine;

// Vectors, component by component.
public static partial class Utility
{
    public static Vector3 Multiply(Vector3 one, Vector3 two) => one * two;

    /// <summary>Three values from 0 to 1 that drift smoothly with game time. Each component picks a course of its own.</summary>
    public static Vector3 PerlinNoise3d(Vector3 vec3) =>
        new(Noise.Perlin(Time.Scaled, vec3.X), Noise.Perlin(Time.Scaled, vec3.Y), Noise.Perlin(Time.Scaled, vec3.Z));
}
