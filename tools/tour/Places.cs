using System.Drawing;

namespace Quillmarch.Tour;

/// <summary>A place on the game's screens, in the units of its 750 × 1334 design, counted from the upper left.</summary>
public readonly record struct Place(float X, float Y)
{
    private const float DesignWidth = 750;
    private const float DesignHeight = 1334;

    /// <summary>
    /// The pixel in a window of the given size. The window shows the whole design, centred, at the largest scale that
    /// fits: this is exact for what is anchored to the middle, and for everything at the design's proportions.
    /// </summary>
    public Point In(int width, int height)
    {
        float scale = Math.Min(width / DesignWidth, height / DesignHeight);
        return new(
            (int)MathF.Round((width / 2f) + ((X - (DesignWidth / 2)) * scale)),
            (int)MathF.Round((height / 2f) + ((Y - (DesignHeight / 2)) * scale)));
    }
}

/// <summary>Every place that the tour and the tests look at or click, taken from the layout of the screens.</summary>
public static class Places
{
    /// <summary>On the login's start button, 400 × 88 and centred 164 above the foot.</summary>
    public static readonly Place Start = new(375, 1170);

    /// <summary>Just inside the start button's left end.</summary>
    public static readonly Place StartLeftEnd = new(210, 1170);

    /// <summary>On the backdrop, to the left of the start button.</summary>
    public static readonly Place BesideStart = new(140, 1170);

    /// <summary>Where the login's backdrop has its sun, which the shade behind a box or the notices darkens.</summary>
    public static readonly Place Sun = new(250, 834);

    /// <summary>On the notices' panel, 670 × 830 and centred, above the list and outside the message box's panel.</summary>
    public static readonly Place NoticesPanel = new(67, 284);

    /// <summary>The notices' OK, centred 80 above the foot of their panel.</summary>
    public static readonly Place NoticesOk = new(375, 1002);

    /// <summary>On the message box's panel, 630 × 430 and centred 12 above the middle, to the left of its message.</summary>
    public static readonly Place BoxPanel = new(83, 475);

    /// <summary>The message box's buttons are 260 × 88, centred 790 from the top.</summary>
    public static readonly Place BoxOk = new(520, 790);

    public static readonly Place BoxCancel = new(230, 790);

    /// <summary>
    /// Corners of the message box's text. It stops short of the place that the particles of a click on OK can reach, so
    /// that they never change what the box is seen to say.
    /// </summary>
    public static readonly (Place From, Place To) BoxMessage = (new(96, 534), new(654, 700));

    /// <summary>Two places that the splash covers with night, and the login does not.</summary>
    public static readonly Place[] Splash = [new(250, 1000), new(8, 667)];

    /// <summary>The line of text in the upper right corner of the sample's own screen runs along here.</summary>
    public static readonly (Place From, Place To) SampleCorner = (new(550, 30), new(733, 30));
}
