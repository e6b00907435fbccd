namespace Quillmarch.Engine;

/// <summary>How the world looks through a camera in this frame.</summary>
internal readonly struct View
{
    /// <summary>The screen's pixels that one unit covers at a depth of one unit.</summary>
    private readonly float _focalLength;

    public View(Camera camera)
    {
        Vector2 centre = Screen.Size / 2;
        _focalLength = centre.Y / MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        WorldToScreen =
            Matrix4x4.CreateTranslation(-camera.Transform.Position)
            * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.Transform.Rotation))
            * new Matrix4x4(_focalLength, 0, 0, 0, 0, _focalLength, 0, 0, centre.X, centre.Y, 1, 1, 0, 0, 0, 0);
    }

    /// <summary>Gives a point its depth as W. X and Y are pixels once they have been divided by it.</summary>
    public Matrix4x4 WorldToScreen { get; }

    /// <summary>How far in front of the camera a point lies. It is negative behind.</summary>
    public float DepthOf(Vector3 point) => Vector4.Transform(point, WorldToScreen).W;

    /// <summary>Where a point in front of the camera shows, and how many pixels a unit covers there.</summary>
    public (Vector2 Position, float Scale) Project(Vector3 point)
    {
        var seen = Vector4.Transform(point, WorldToScreen);
        return (seen.AsVector2() / seen.W, _focalLength / seen.W);
    }
}
