using System.Numerics;
using Quillmarch.Engine;

// Sizing things to the screen or to a box.
public static partial class Utility
{
    /// <summary>The screen's shorter side over its longer one.</summary>
    private static float ScreenRatio => (float)Math.Min(Screen.Width, Screen.Height) / Math.Max(Screen.Width, Screen.Height);

    /// <summary>Turns a quad of unit size as the camera is turned, and scales it to cover the view at its distance.</summary>
    /// <param name="containPos">First moves the quad to <paramref name="offset"/> units in front of the camera.</param>
    public static void AdaptiveFullScreenScale3D(Camera camera, Transform target, bool containPos = false, float offset = 5)
    {
        float height = FaceCamera(camera, target, containPos, offset);
        target.LocalScale = new Vector3(height / ScreenRatio, height, 1);
    }

    /// <summary>As <see cref="AdaptiveFullScreenScale3D"/>, for a picture that must stay twice as wide as high.</summary>
    public static void BpAdaptiveFullScreenScale3D(Camera camera, Transform target, bool containPos = false, float offset = 5)
    {
        float height = FaceCamera(camera, target, containPos, offset);
        if (Screen.Width > 2 * Screen.Height)
        {
            height *= 0.5f / ScreenRatio;
        }

        target.LocalScale = new Vector3(2 * height, height, 1);
    }

    /// <summary>
    /// Multiplies the scale so that a design of that size, in pixels, matches the screen's longer side. A design that
    /// covers the screen already is left as it is.
    /// </summary>
    public static void AdaptiveScale(Transform? target, Vector2 targetSize)
    {
        if (target is { IsAlive: true } && !Vector2.GreaterThanOrEqualAll(targetSize, Screen.Size))
        {
            target.LocalScale *= Screen.Height > Screen.Width ? Screen.Height / targetSize.Y : Screen.Width / targetSize.X;
        }
    }

    /// <summary>Shrinks one side of the image to give it the proportions of its texture, which it must have.</summary>
    public static void UniformSize(Image img)
    {
        Texture texture = img.Texture ?? throw new ArgumentException($"{img} has no texture.", nameof(img));
        img.RectTransform.SizeDelta = UniformScale(img.RectTransform.SizeDelta, texture.Size);
    }

    /// <summary>The largest size that has the content's proportions and fits the container.</summary>
    public static Vector2 UniformScale(Vector2 container, Vector2 content)
    {
        float aspect = content.X / content.Y;
        return aspect > container.X / container.Y
            ? container with { Y = container.X / aspect }
            : container with { X = container.Y * aspect };
    }

    /// <summary>Gives the height of the camera's view at the target's distance.</summary>
    private static float FaceCamera(Camera camera, Transform target, bool moveInFront, float offset)
    {
        Transform eye = camera.Transform;
        if (moveInFront)
        {
            target.Position = eye.Position + (Vector3.Transform(Vector3.UnitZ, eye.Rotation) * offset);
        }

        target.LocalRotation = eye.LocalRotation;
        return 2 * Vector3.Distance(eye.Position, target.Position) * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
    }
}
