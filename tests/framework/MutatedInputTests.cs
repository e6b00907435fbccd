using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using System.Text;
using Quillmarch.Packages;

namespace Wrenfold.Runtime.Tests;

/// <summary>
/// Whatever becomes of a file, reading it gives a result or its own kind of error, soon, and takes memory only in
/// proportion to it. Each kind tries 300 inputs; QUILLMARCH_MUTATED_INPUTS asks for another number, such as 10000, and
/// QUILLMARCH_MUTATED_SEED for other inputs. Each says in its output how many were refused, and the slowest and the
/// largest of them.
/// </summary>
public sealed class MutatedInputTests(ITestOutputHelper output)
{
    private const string RoundsVariable = "QUILLMARCH_MUTATED_INPUTS";
    private const string SeedVariable = "QUILLMARCH_MUTATED_SEED";
    private const long MaxAllocatedBytes = 32 << 20;

    /// <summary>Laying out and drawing a text takes some hundreds of bytes for each of its characters.</summary>
    private const long MaxAllocatedBytesPerInputByte = 1 << 10;

    /// <summary>Far beyond what any input takes on a busy machine, and still short of a run that never ends.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(30);

    private static readonly int Rounds = int.TryParse(Environment.GetEnvironmentVariable(RoundsVariable), out int asked)
        ? Math.Max(asked, 2)
        : 300;

    private static readonly int Seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), out int seed) ? seed : 1;

    private readonly Mutator _mutator = new(Seed);
    private HeadlessFramework? _framework;

    private HeadlessEngine Engine => _framework!.Engine;

    [Fact]
    public void A_settings_file_is_read_or_refused()
    {
        byte[] file = new DefaultSetting { ["Setting.Language"] = "Thai", ["名"] = new string('é', 200) }.ToBytes();

        Try<WrenfoldException>(() => _mutator.Mutate(file), bytes => DefaultSetting.Parse(bytes));
    }

    [Fact]
    public void A_dictionary_is_read_and_its_texts_are_filled_or_refused()
    {
        Try<WrenfoldException>(() => Encoding.UTF8.GetBytes(_mutator.Mutate("// Texts\nGot=Got {0}\\nof {1}\n")), bytes =>
        {
            GameEntry.Localization.RemoveAllRawStrings();
            GameEntry.Localization.ParseData(bytes);
            _ = GameEntry.Localization.GetString("Got", 3, 5) ?? throw new WrenfoldException("The text does not fit.");
        });
    }

    [Fact]
    public void A_manifest_with_a_good_signature_is_read_or_refused()
    {
        byte[] json = Encoding.UTF8.GetBytes(File.ReadAllLines(Find(Artifacts.Site, "*.manifest")[0])[1]);
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

        Try<PackageException>(() => _mutator.MutateJson(json), bytes =>
        {
            string signature = Convert.ToBase64String(key.SignData(bytes, HashAlgorithmName.SHA256));
            byte[] file = [.. Encoding.ASCII.GetBytes($"{signature}\n"), .. bytes];
            SignedManifest.Verify(file, key.ExportSubjectPublicKeyInfoPem(), "DefaultPackage", version: null);
        });
    }

    [Fact]
    public void A_bundle_is_read_or_refused()
    {
        using var file = new MemoryStream();
        BundleWriter.Write(file, [new("Assets/A", [], []), new("Assets/B", [], [])], _ => new MemoryStream([1, 2]), keyByte: 0);

        Try<StoredDataException>(() => _mutator.Mutate(file.ToArray()), bytes =>
        {
            File.WriteAllBytes(Engine.Files["bundle"], bytes);
            var bundle = new BundleFile(Engine.Files["bundle"], keyByte: 0);
            Assert.DoesNotContain(null, bundle.Addresses.Select(bundle.Read).ToList());
        });
    }

    [Theory]
    [InlineData("Close.png")]
    [InlineData("Splash.webp")]
    [InlineData("Hum.wav")]
    public void A_picture_a_clip_or_a_sound_is_decoded_or_refused(string name)
    {
        byte[] file = name == "Hum.wav" ? SampleFiles.HalfSecondAtHalfLevel : Read(Artifacts.GameData, name);

        Try<StoredDataException>(
            () => _mutator.Mutate(file),
            bytes => new AssetLibrary(_ => new(name, bytes)).Load<Asset>(name),
            kind: name);
    }

    [Fact]
    public void A_notice_list_is_shown_or_refused()
    {
        byte[] file = Read(Artifacts.Site, "BeforeNotice_en.txt");

        Try<WrenfoldException>(() => _mutator.MutateJson(file), bytes =>
        {
            List<NoticeData>? notices = NoticeHelper.Parse(Encoding.UTF8.GetString(bytes));
            GameEntry.UI.ShowUI<UINotice>(notices ?? throw new WrenfoldException("It is no list."));
            Engine.Step(2);
        });
    }

    [Fact]
    public void A_template_is_made_and_drawn_or_refused()
    {
        Dictionary<string, string> art = Find(Artifacts.GameData, "*.png")
            .ToDictionary(path => $"Art/{Path.GetFileNameWithoutExtension(path)}");
        byte[] file = Read(Artifacts.GameData, "UIMessageBox.template.json");

        Try<StoredDataException>(() => _mutator.MutateJson(file), bytes =>
        {
            var library = new AssetLibrary(address => address == "Box"
                ? new AssetFile("Box.template.json", bytes)
                : art.TryGetValue(address, out string? path) ? new AssetFile(path, File.ReadAllBytes(path)) : null);
            SceneObject made = library.Load<Template>("Box")!.Create(GameEntry.UI.UICanvasTransform);
            Engine.Step(2);
            made.Destroy();
        });
    }

    [Fact]
    public void A_rich_text_is_drawn_shortened_and_searched_for_links_whatever_its_tags()
    {
        const string Text = "<color=#ffd883>30</color> days of <a href=\"https://example.test/a\">the <color=red>feast</color></a>"
            + "\nand <a href=\"https://example.test/b\"/> 漢 เก้า 😀";
        Label label = null!;

        // No text is refused: a tag that does not parse shows as it stands.
        Try<ArgumentException>(
            () => Encoding.UTF8.GetBytes(_mutator.Mutate(Text)),
            bytes =>
            {
                string text = Encoding.UTF8.GetString(bytes);
                label.Text = Utility.GetShortString(text, label);
                _ = Utility.GetUrl(text, out List<string> _, remove: true);
                _ = Utility.GetUrl(text, out string _, out string _);
                Engine.Step();
                label.Text = text;
                Engine.Step();
            },
            setUp: () =>
            {
                label = SceneObject.WithRect("Rich", GameEntry.UI.UICanvasTransform).Add<Label>();
                label.Wrap = true;
            },
            refuses: false);
    }

    private static string[] Find(string folder, string name) => Directory.GetFiles(folder, name, SearchOption.AllDirectories);

    private static byte[] Read(string folder, string name) => File.ReadAllBytes(Find(folder, name)[0]);

    private static string Head(byte[] input) => Encoding.UTF8.GetString(input.AsSpan(0, Math.Min(input.Length, 80)));

    /// <summary>
    /// Reads every input on a thread of its own, which owns the framework, so that one that never ends fails the test in
    /// place of stopping the run. A stack that overflows still ends the process: no test can go on after that.
    /// </summary>
    /// <param name="refuses">Whether some inputs, but not all, are refused: inputs that all fail, or all pass, would
    /// have tried only half of the reader. Without it, none may be.</param>
    private void Try<TRefusal>(
        Func<byte[]> mutate,
        Action<byte[]> read,
        Action? setUp = null,
        bool refuses = true,
        [CallerMemberName] string kind = "")
        where TRefusal : Exception
    {
        int refused = 0;
        int round = 0;
        (TimeSpan Time, int Round) slowest = default;
        (long Bytes, int Round) largest = default;
        var clock = Stopwatch.StartNew();
        ExceptionDispatchInfo? failure = null;
        var reader = new Thread(() =>
        {
            try
            {
                using (_framework = new HeadlessFramework())
                {
                    // A small screen is quick to draw.
                    Engine.Host.Resize(90, 160);
                    setUp?.Invoke();
                    for (; round < Rounds; Interlocked.Increment(ref round))
                    {
                        refused += ReadOnce(mutate(), read) ? 0 : 1;
                    }
                }
            }
            catch (Exception caught)
            {
                failure = ExceptionDispatchInfo.Capture(caught);
            }
        })
        { IsBackground = true, Name = "Mutated inputs" };

        reader.Start();
        for (int seen = -1; !reader.Join(Hang); seen = Volatile.Read(ref round))
        {
            Assert.True(Volatile.Read(ref round) != seen, $"Input {seen} of seed {Seed} was still being read after {Hang}.");
        }

        output.WriteLine(
            $"{kind}: {Rounds} inputs, {refused} refused, in {clock.Elapsed.TotalSeconds:F1} s; the slowest, " +
            $"{slowest.Round}, took {slowest.Time.TotalMilliseconds:F0} ms; the largest, {largest.Round}, allocated " +
            $"{largest.Bytes >> 10} KiB.");
        failure?.Throw();
        Assert.InRange(refused, refuses ? 1 : 0, refuses ? Rounds - 1 : 0);

        bool ReadOnce(byte[] input, Action<byte[]> read)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long started = Stopwatch.GetTimestamp();
            bool isRead = true;
            try
            {
                read(input);
            }
            catch (TRefusal)
            {
                isRead = false;
            }

            // What a forged length or count asks for goes far beyond either.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            TimeSpan taken = Stopwatch.GetElapsedTime(started);
            slowest = taken > slowest.Time ? (taken, round) : slowest;
            largest = allocated > largest.Bytes ? (allocated, round) : largest;
            long allowed = MaxAllocatedBytes + (MaxAllocatedBytesPerInputByte * input.Length);
            Assert.True(allocated <= allowed, $"Input {round} of {input.Length} bytes took {allocated}: {Head(input)}");
            return isRead;
        }
    }
}
