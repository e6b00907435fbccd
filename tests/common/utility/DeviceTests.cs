/*
 * Checks helpers that depend on the device: its language, the Java bridge and the game clock. Each
 * test has its own headless engine, whose host is given a language or fake Java classes. Phone and
 * Frame stand in for the Android objects, with Phone returning itself so that a whole chain of
 * calls ends at one object.
 */
using System.Globalization;
using System.Numerics;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class DeviceTests : IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Any Chinese system language, even traditional, leads to zh-CN, and any other tested one to
    /// en-US.
    /// </summary>
    [Theory]
    [InlineData("zh-Hant-TW", "zh-CN")]
    [InlineData("ja-JP", "en-US")]
    public void The_display_culture_is_Chinese_or_English(string system, string culture)
    {
        _engine.Host.Device = _engine.Host.Device with { Language = CultureInfo.GetCultureInfo(system) };
        Assert.Equal(culture, Utility.CurrentCulture.Name);
    }

    [Fact]
    public void The_clipboard_and_the_keyboard_are_reached_through_the_bridge()
    {
        var phone = new Phone();
        // This must come before the classes are registered, since it checks the failure when the
        // bridge cannot find them.
        Assert.Throws<TypeLoadException>(() => Utility.CopyStringToClipboard("lost"));
        _engine.Host.JavaClasses["com.ibrackwood.quillmarch.impl.AppUtil"] = phone;
        _engine.Host.JavaClasses[JavaBridge.PlayerClass] = phone;
        _engine.Host.JavaClasses["android.graphics.Rect"] = new Frame();

        Utility.CopyStringToClipboard("code");
        // Empty text is not copied, so the clipboard still holds "code".
        Utility.CopyStringToClipboard("");
        Assert.Equal(("code", 300), (phone.Clipboard, Utility.GetKeyboardHeight()));
    }

    [Fact]
    public void Noise_roams_its_range_in_small_steps_and_stands_still_with_game_time()
    {
        var seeds = new Vector3(0, -7.3f, 100.5f);
        List<Vector3> course = [];
        _engine.Host.Resize(1, 1);
        for (int frame = 0; frame < 1000; frame++)
        {
            _engine.Step();
            course.Add(Utility.PerlinNoise3d(seeds));
        }

        // The lower bound demands movement in every frame, and the upper one forbids jumps.
        Assert.All(course.Zip(course.Skip(1), Vector3.Distance), step => Assert.InRange(step, float.Epsilon, 0.08));
        // Each axis must come near both ends of 0 to 1, so noise hovering around the middle would
        // fail.
        Assert.All([0, 1, 2], axis => Assert.InRange(course.Min(each => each[axis]), 0, 0.3));
        Assert.All([0, 1, 2], axis => Assert.InRange(course.Max(each => each[axis]), 0.7, 1));

        // At scale 0 a further frame adds no game time, so the same seeds must give the same
        // point.
        Time.Scale = 0;
        _engine.Step();
        Assert.Equal(course[^1], Utility.PerlinNoise3d(seeds));
    }

    /// <summary>The player class, the activity, the player and its view in one, with a keyboard up.</summary>
    private sealed class Phone
    {
        public string? Clipboard { get; private set; }

        public Phone CurrentActivity => this;

        public Phone Player => this;

        /// <summary>
        /// The result is written into the frame passed in, so the caller has to read its height
        /// afterwards.
        /// </summary>
        public static void GetWindowVisibleDisplayFrame(Frame frame) => frame.Visible = 500;

        public Phone GetView() => this;

        public void CopyTextToClipboard(string text) => Clipboard = text;
    }

    private sealed class Frame
    {
        public int Visible { get; set; }

        public int Height() => Visible;
    }
}
