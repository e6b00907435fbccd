/*
 * Checks how ContentBuilder turns a source folder into an output folder: still SVG becomes PNG,
 * animated SVG becomes WebP, and other files are copied. Each test writes its sources into a
 * temporary folder, builds, and decodes the results with SkiaSharp. Bad sources have to stop the
 * build before it writes anything.
 */
using SkiaSharp;

namespace Quillmarch.ContentTool.Tests;

public class ContentBuilderTests
{
    /// <summary>
    /// Only the opening tag; each use adds its own content and the closing tag.
    /// </summary>
    private const string Svg = """<svg xmlns="http://www.w3.org/2000/svg" width="20" height="10">""";

    /// <summary>
    /// A rectangle 20 wide fills the picture, which is then stored as opaque. At 10 the right half
    /// stays transparent and the alpha has to be kept.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(10, false)]
    public void Art_becomes_a_bitmap_of_its_own_size_and_other_files_are_copied(int paintedWidth, bool isOpaque)
    {
        using var files = new TemporaryFolder();
        files.Write("source/Art/Flag.svg", $"""{Svg}<rect width="{paintedWidth}" height="10" fill="red"/></svg>""");
        files.Write("source/Empty.scene.json", "[] // nothing yet");

        ContentBuilder.Build(files["source"], files["out"]);

        using var flag = SKBitmap.Decode(files["out/Art/Flag.png"]);
        Assert.Equal((20, 10, SKColors.Red, isOpaque), (flag.Width, flag.Height, flag.GetPixel(5, 5), flag.Info.IsOpaque));
        Assert.Equal("[] // nothing yet", File.ReadAllText(files["out/Empty.scene.json"]));
    }

    [Fact]
    public void Animated_art_becomes_a_clip_of_the_length_that_it_asks_for()
    {
        using var files = new TemporaryFolder();
        // The movement ends at 0.4 seconds and freezes, but data-seconds asks for 0.5, and that
        // decides the length.
        files.Write("source/Wipe.clip.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" width="20" height="10" data-seconds="0.5">
              <rect width="1" height="10" fill="red"><animate attributeName="width" to="20" dur="0.4s" fill="freeze"/></rect>
            </svg>
            """);

        ContentBuilder.Build(files["source"], files["out"]);

        using var clip = SKCodec.Create(files["out/Wipe.webp"]);
        using var picture = new SKBitmap(clip.Info);
        // Durations are in milliseconds and may pass the 500 asked for by a little, but may not
        // fall short.
        Assert.InRange(clip.FrameInfo.Sum(each => each.Duration), 500, 533);
        // The wipe grows from the left, so the rightmost column is empty in the first frame and
        // filled in the last.
        Assert.Equal((0, 255), (OpacityAtTheRight(0), OpacityAtTheRight(clip.FrameCount - 1)));

        // Decodes into the one shared bitmap, so the pixel must be read before the next frame
        // overwrites it.
        int OpacityAtTheRight(int index)
        {
            clip.GetPixels(picture.Info, picture.GetPixels(), new SKCodecOptions(index));
            return picture.GetPixel(19, 5).Alpha;
        }
    }

    /// <summary>
    /// The last row clashes because Flag.svg is built to Flag.png too, the name that the second
    /// source already has.
    /// </summary>
    [Theory]
    [InlineData("Torn.svg", "<svg", "Torn.svg: it is not valid SVG")]
    [InlineData("Torn.template.json", "{ \"name\": ", "Torn.template.json, at line 1")]
    [InlineData("Endless.clip.svg", $"{Svg}</svg>", "Endless.clip.svg: \"data-seconds\" must")]
    [InlineData("Vast.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8193" height="1"/>""", "Vast.svg: the game loads")]
    [InlineData("Flag.png", "", "Flag.png: two source files")]
    public void A_bad_file_is_named_and_nothing_is_written(string file, string content, string expected)
    {
        using var files = new TemporaryFolder();
        // A sound file stands beside the bad one, so the missing output folder shows that not even
        // good files are written before all are checked.
        files.Write("source/Flag.svg", $"""{Svg}<rect width="5" height="5"/></svg>""");
        files.Write($"source/{file}", content);

        var error = Assert.Throws<StoredDataException>(() => ContentBuilder.Build(files["source"], files["out"]));

        Assert.StartsWith(expected, error.Message);
        Assert.False(Directory.Exists(files["out"]));
    }
}
