/*
 * Checks the helpers that fit things to the screen, to a texture or to their content. Each test
 * sets a screen size or builds a few scene objects in a HeadlessEngine, calls a helper and
 * compares the resulting sizes, and in the masking test the drawn pixels. The engine has to exist
 * before any scene object does, which the field initializer sees to.
 */
using System.Numerics;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class FittingTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// At distance 5 a field of view of 90 degrees is 2 * 5 * tan 45 = 10 high. The plain width is
    /// 10 times the longer side over the shorter, so 200 by 500 gives 25. The wide form keeps 2:1
    /// and is at least 20 wide: 300 by 200 needs only 15 and gets 20, while 600 by 200 needs 30 and
    /// becomes 30 by 15.
    /// </summary>
    [Theory]
    [InlineData(300, 200, 15, 20)]
    [InlineData(200, 500, 25, 20)]
    [InlineData(600, 200, 30, 30)]
    public void A_quad_is_put_before_the_camera_and_covers_its_view(int width, int height, float plainWidth, float wideWidth)
    {
        _engine.Host.Resize(width, height);
        Camera camera = new SceneObject("Camera").Add<Camera>();
        camera.FieldOfView = 90;
        // A quarter turn to the side makes the camera look along X, so a quad placed along a fixed
        // Z axis would be noticed.
        camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI / 2, 0, 0);
        Transform quad = new SceneObject("Quad").Transform;

        Utility.AdaptiveFullScreenScale3D(camera, quad, containPos: true);
        AssertNear(new Vector3(5, 0, 0), quad.Position);
        AssertNear(new Vector3(plainWidth, 10, 1), quad.LocalScale);
        Assert.Equal(camera.Transform.LocalRotation, quad.LocalRotation);

        // The large offset must not alter the scale, which still follows from the distance of 5.
        Utility.BpAdaptiveFullScreenScale3D(camera, quad, offset: 99);
        AssertNear(new Vector3(wideWidth, wideWidth / 2, 1), quad.LocalScale);

        static void AssertNear(Vector3 expected, Vector3 actual) => Assert.Equal(0, Vector3.Distance(expected, actual), 0.001);
    }

    /// <summary>
    /// The present scale of 3 is multiplied by screen over design along the longer screen side: 800
    /// / 400 doubles it to 6, and 800 / 1600 halves it to 1.5. A design of 500 by 900 already
    /// covers 400 by 800 in both directions and keeps its 3.
    /// </summary>
    [Theory]
    [InlineData(400, 800, 500, 900, 3)]
    [InlineData(400, 800, 500, 400, 6)]
    [InlineData(800, 400, 1600, 100, 1.5f)]
    public void A_design_is_scaled_to_the_longer_side_unless_it_covers_the_screen(
        int width, int height, float designWidth, float designHeight, float scale)
    {
        _engine.Host.Resize(width, height);
        Transform target = new SceneObject("Design").Transform;
        target.LocalScale = new Vector3(3);

        Utility.AdaptiveScale(target, new Vector2(designWidth, designHeight));
        Assert.Equal(new Vector3(scale), target.LocalScale);
    }

    [Theory]
    [InlineData(400, 100, 200, 100)]
    [InlineData(100, 400, 100, 50)]
    public void An_image_shrinks_to_the_proportions_of_its_texture(float width, float height, float newWidth, float newHeight)
    {
        // The texture is copied from the drawing surface, so this size gives it the proportions
        // 2:1. The side that is too long is then cut: 400 by 100 becomes 200 by 100.
        _engine.Host.Resize(20, 10);
        Image image = SceneObject.WithRect("Image").Add<Image>();
        (image.Texture, image.RectTransform.SizeDelta) = (Texture.CopyOf(_engine.Host.BeginDrawing()), new(width, height));

        Utility.UniformSize(image);
        Assert.Equal(new Vector2(newWidth, newHeight), image.RectTransform.SizeDelta);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_list_is_laid_out_and_sized_without_waiting_for_a_frame(bool whole)
    {
        LayoutGroup list = SceneObject.WithRect("List").Add<LayoutGroup>();
        list.SceneObject.Add<ContentSizeFitter>().FitHeight = true;
        var first = (RectTransform)SceneObject.WithRect("Row", list.Transform).Transform;
        (first.Anchor, first.SizeDelta) = (Vector2.Zero, new Vector2(100, 40));
        Utility.CreateChildByCount(list.Transform, 3);

        // In each run just one of the two calls is aimed at the list; the other gets null or an
        // unrelated object and must do no harm. So each call has to lay out the list by itself,
        // with no engine step between.
        Utility.RebuildLayout(whole ? list.Transform : null);
        Utility.RefreshLayoutGroup(whole ? new SceneObject("Other") : list.SceneObject);
        Assert.Equal(120, list.RectTransform.Size.Y);
        // Three rows of 40 make 120, and around the middle of the list their centres lie at 40, 0
        // and -40.
        Assert.Equal([40, 0, -40], list.Transform.Children.Select(row => row.LocalPosition.Y));
    }

    [Theory]
    [InlineData(true, "#000000")]
    [InlineData(false, "#ffffff")]
    public void Only_a_masked_effect_stays_inside_the_clip_above_it(bool masked, string outside)
    {
        new SceneObject("Camera").Add<Camera>();
        RectClip clip = SceneObject.WithRect("Clip", SceneObject.WithRect("Canvas").Add<Canvas>().Transform).Add<RectClip>();
        (clip.RectTransform.Anchor, clip.RectTransform.SizeDelta) = (new Vector2(0.5f), new Vector2(20));
        ParticleEffect own = clip.SceneObject.Add<ParticleEffect>();
        // The effect starts with the opposite setting, so the test passes only if the call changes
        // it.
        ParticleEffect effect = new SceneObject("Glow", clip.Transform).Add<ParticleEffect>();
        (effect.Speed, effect.Radius, effect.IsMasked) = (0, 100, !masked);
        effect.Play();

        Utility.SetEffectMasking(clip.Transform, masked);
        _engine.Step();
        Assert.Equal(("#ffffff", outside), (_engine.Host.ColorAt(225, 400), _engine.Host.ColorAt(255, 400)));
        // The effect on the clip's own object keeps its setting even when masking is switched off
        // below it.
        Assert.True(own.IsMasked);
    }
}
