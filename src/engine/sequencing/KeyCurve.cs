namespace Quillmarch.Engine;

internal enum AnimatedProperty
{
    /// <summary>Of the object's <see cref="CanvasGroup"/>.</summary>
    Alpha,

    /// <summary>The local scale, the same along every axis.</summary>
    Scale,

    /// <summary>The local rotation, in degrees anticlockwise.</summary>
    Angle,
}

/// <summary>How one property of one object changes with time. It eases out of each key and into the next.</summary>
internal sealed class KeyCurve : IStorageHooks
{
    /// <summary>From the animator's own object, which an empty path means.</summary>
    [Stored]
    public string Path { get; private set; } = "";

    [Stored]
    public AnimatedProperty Property { get; private set; }

    /// <summary>Each is a time in seconds, and the value at that time.</summary>
    [Stored]
    public Vector2[] Keys { get; private set; } = [];

    public void Apply(Transform target, float time)
    {
        float value = ValueAt(time);
        switch (Property)
        {
            case AnimatedProperty.Alpha when target.SceneObject.Get<CanvasGroup>() is { } group:
                group.Alpha = value;
                break;
            case AnimatedProperty.Scale:
                target.LocalScale = new Vector3(value);
                break;
            case AnimatedProperty.Angle:
                target.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(value));
                break;
        }
    }

    void IStorageHooks.BeforeSave()
    {
    }

    void IStorageHooks.AfterLoad()
    {
        if (Keys.Length == 0 || Keys.Zip(Keys.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
        {
            throw new InvalidDataException("a curve needs at least one key, and each must be later than the one before.");
        }
    }

    private float ValueAt(float time)
    {
        for (int i = 1; i < Keys.Length; i++)
        {
            (Vector2 from, Vector2 to) = (Keys[i - 1], Keys[i]);
            if (time < to.X)
            {
                float share = Math.Max((time - from.X) / (to.X - from.X), 0);
                return float.Lerp(from.Y, to.Y, share * share * (3 - (2 * share)));
            }
        }

        return Keys[^1].Y;
    }
}
