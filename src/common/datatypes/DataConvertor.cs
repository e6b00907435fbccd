using System.Numerics;

namespace Assets.Plugins.Common.DataType;

public static class DataConvertor
{
    /// <summary>Lifts a point of the ground plane to the height <paramref name="y"/>.</summary>
    public static Vector3 xz2xyz(Vector2 xz, float y) => new(xz.X, y, xz.Y);
}
