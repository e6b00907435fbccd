using System.Security.Cryptography;
using System.Text;
using Quillmarch.Packages;

namespace Wrenfold.Runtime.Tests;

/// <summary>Whatever becomes of a file, reading it gives a result or its own kind of error, and takes little memory.</summary>
public sealed class MutatedInputTests : IDisposable
{
    private const int Rounds = 300;
    private const long MaxAllocatedBytes = 32 << 20;

    private readonly Mutator _mutator = new(seed: 1);
    private readonly HeadlessFramework _framework = new();

    // A small screen is quick to draw.
    public MutatedInputTests() => Engine.Host.Resize(90, 160);

    private HeadlessEngine Engine => _framework.Engine;

    public void Dispose() => _framework.Dispose();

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

        Try<StoredDataException>(() => _mutator.Mutate(file), bytes => new AssetLibrary(_ => new(name, bytes)).Load<Asset>(name));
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

    private static string[] Find(string folder, string name) => Directory.GetFiles(folder, name, SearchOption.AllDirectories);

    private static byte[] Read(string folder, string name) => File.ReadAllBytes(Find(folder, name)[0]);

    private static void Try<TRefusal>(Func<byte[]> mutate, Action<byte[]> read)
        where TRefusal : Exception
    {
        int refused = 0;
        for (int round = 0; round < Rounds; round++)
        {
            byte[] input = mutate();
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                read(input);
            }
            catch (TRefusal)
            {
                refused++;
            }

            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, MaxAllocatedBytes);
        }

        // Inputs that all fail, or all pass, would have tried only half of the reader.
        Assert.InRange(refused, 1, Rounds - 1);
    }
}
