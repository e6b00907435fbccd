/*
 * Tests what the engine offers of the device: input, preferences, reachability, links, web
 * requests, the Java bridge and sound. Each test runs a HeadlessEngine, whose Host plays the
 * device: tests send events to it or set its state, and read back what reached it. Time moves on
 * only as the engine is driven, so a test must step it or let it finish a task before it looks for
 * an effect.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmarch.Engine.Tests;

public class DeviceTests
{
    [Fact]
    public void A_press_or_a_tap_shows_for_one_frame_even_when_it_is_over_already()
    {
        using var engine = new HeadlessEngine();
        var at = new Vector2(3, 4);
        // Escape and pointer 1 go down and up before any frame runs, while Left and pointer 2 stay
        // down. This gives one finished and one held case of each kind.
        engine.Host.Send(
            new KeyEvent(Key.Escape, true), new KeyEvent(Key.Escape, false), new KeyEvent(Key.Left, true),
            new PointerEvent(PointerAction.Down, at, PointerId: 1), new PointerEvent(PointerAction.Up, at, PointerId: 1),
            new PointerEvent(PointerAction.Down, at, PointerId: 2));
        engine.Click(at);
        Assert.True(Input.MouseWentDown && Input.MousePosition == at && Input.WentDown(Key.Escape));
        // Touch 1 both began and ended in this frame, and touch 2 only began. In the next frame
        // touch 1 is gone and touch 2 remains with both flags false.
        Assert.Equal([new Touch(1, at, true, true), new Touch(2, at, true, false)], Input.Touches);

        // A key that is held repeats.
        engine.Host.Send(new KeyEvent(Key.Left, true));
        engine.Step();
        // The second event for Left is a repeat of a held key, so it must not count as a new
        // press, though the key still steers to the left.
        Assert.False(Input.MouseWentDown || Input.WentDown(Key.Escape) || Input.WentDown(Key.Left));
        Assert.Equal(-1, Input.Horizontal);
        Assert.Equal([new Touch(2, at, false, false)], Input.Touches);
    }

    /// <summary>
    /// The old file is in turn missing, cut off in the middle and valid JSON that is no object.
    /// Each must read as empty, so "gold" gives the fallback.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"gold\": 1")]
    [InlineData("null")]
    public void Preferences_are_saved_on_quitting_whatever_the_old_file_held(string? oldFile)
    {
        using var data = new TemporaryFolder();
        if (oldFile is not null)
        {
            data.Write("preferences.json", oldFile);
        }

        // Nothing here calls Save: disposing the engine at the end of the block is what writes the
        // file for the next run.
        using (new HeadlessEngine(options => options with { DataFolder = data.Root }))
        {
            Assert.Equal("none", PreferenceStore.Current.GetString("gold", "none"));
            PreferenceStore.Current.SetString("name", "Ада");
        }

        using var nextRun = new HeadlessEngine(options => options with { DataFolder = data.Root });
        Assert.Equal("Ада", PreferenceStore.Current.GetString("name"));
    }

    [Fact]
    public void A_save_that_fails_says_so_leaves_no_litter_and_can_be_tried_again()
    {
        using var engine = new HeadlessEngine();
        // A folder in the place of the file makes the write fail.
        DirectoryInfo obstacle = Directory.CreateDirectory(engine.Files["data/preferences.json"]);
        PreferenceStore.Current.SetString("gold", "7");

        Assert.False(PreferenceStore.Current.Save());
        Assert.Equal(LogLevel.Warning, Assert.Single(engine.TakeLog()).Level);
        // GetFiles does not list folders, so the obstacle is not counted, but a temporary file
        // left behind would be.
        Assert.Empty(Directory.GetFiles(engine.Files["data"]));

        // This overload deletes only an empty folder, so it also shows that the failed save put
        // nothing inside.
        obstacle.Delete();
        Assert.True(PreferenceStore.Current.Save());
        Assert.Contains("gold", File.ReadAllText(obstacle.FullName));
    }

    [Theory]
    [InlineData(null, Reachability.None)]
    [InlineData("https://cdn.quillmarch.example", Reachability.None)]
    [InlineData("http://127.0.0.1:8000", Reachability.LocalNetwork)]
    [InlineData("http://localhost", Reachability.LocalNetwork)]
    public void A_content_host_on_this_machine_needs_no_network(string? contentUrl, Reachability expected)
    {
        Uri? url = contentUrl is null ? null : new Uri(contentUrl);
        using var engine = new HeadlessEngine(options => options with { ContentUrl = url });
        // The host reports no network at all, so any better answer can only come from the address
        // of the content.
        engine.Host.Reachability = Reachability.None;

        Assert.Equal(expected, Device.Reachability);
    }

    [Fact]
    public void Only_web_addresses_are_handed_to_the_browser()
    {
        using var engine = new HeadlessEngine();

        Assert.False(Device.OpenUrl("file:///bin/sh") || Device.OpenUrl("--help"));
        Assert.True(Device.OpenUrl("https://quillmarch.example/faq"));
        // Had one of the refused addresses reached the host, it would be in this list as well.
        Assert.Equal([new Uri("https://quillmarch.example/faq")], engine.Host.OpenedUrls);
    }

    /// <summary>
    /// The first body is 7 bytes: 3 for the byte order mark and 2 for each of the two letters. The
    /// mark must not show up in the text. The third promises 100 bytes and sends fewer, and the
    /// fourth announces more than the client will buffer.
    /// </summary>
    [Theory]
    [InlineData("200 OK\r\nContent-Length: 7\r\n\r\n\uFEFFДа", null)]
    [InlineData("404 Not Found\r\nContent-Length: 0\r\n\r\n", "answered 404")]
    [InlineData("200 OK\r\nContent-Length: 100\r\n\r\ncut short", "failed")]
    [InlineData("200 OK\r\nContent-Length: 2000000000\r\n\r\n", "maximum buffer size")]
    [InlineData(null, "did not answer")]
    public void A_web_request_reports_every_failure_in_its_answer(string? response, string? expectedError)
    {
        using var engine = new HeadlessEngine();
        // Port 0 lets the system choose a free one, so runs side by side do not collide.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();

        // Only the case without a response should run into the timeout, so the others get a long
        // one that a slow machine will not reach.
        var timeout = TimeSpan.FromSeconds(response is null ? 0.1 : 60);
        Task<WebAnswer> request = WebRequest.GetAsync($"http://{server.LocalEndpoint}/", timeout);
        if (response is not null)
        {
            using Socket client = engine.Finish(server.AcceptSocketAsync());
            // The request is read before the answer is sent, as closing a socket with unread data
            // can reset the connection and lose the answer.
            client.Receive(new byte[4096]);
            client.Send(Encoding.UTF8.GetBytes($"HTTP/1.1 {response}"));
        }

        // The client socket is closed by now, which is what ends the short body early.
        WebAnswer answer = engine.Finish(request);
        Assert.Equal((expectedError is null, expectedError is null ? "Да" : ""), (answer.Succeeded, answer.Text));
        // With no error expected this compares with an empty string and always passes; the line
        // above covers that case.
        Assert.Contains(expectedError ?? "", answer.Error ?? "");
    }

    [Fact]
    public void The_Java_bridge_calls_the_host_by_name_and_its_messages_come_back_in_a_frame()
    {
        using var engine = new HeadlessEngine();
        engine.Host.JavaClasses["test.Player"] = new Player();
        Listener listener = new SceneObject("SDK").Add<Listener>();

        JavaObject activity = JavaBridge.GetClass("test.Player").Get<JavaObject>("currentActivity")!;
        // The name "doInit" finds DoInit, and 5 is the length of "hello". The message that DoInit
        // sends back waits for the next frame, so the listener has heard nothing yet.
        Assert.Equal(5, activity.Call<int>("doInit", "hello"));
        Assert.Null(listener.Heard);
        engine.Step();
        Assert.Equal("hello", listener.Heard);

        // The name exists, but no method of that name takes two arguments.
        Assert.Throws<MissingMethodException>(() => activity.Call("doInit", 1, 2));
        Assert.Throws<TypeLoadException>(() => JavaBridge.GetClass("test.Missing"));
    }

    /// <summary>
    /// Both cases expect the same play states, so a sound must end on time even when nothing is
    /// mixed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sounds_are_mixed_for_the_speakers_and_take_their_time_without_any(bool hasDevice)
    {
        using var engine = new HeadlessEngine();
        engine.Host.HasAudioDevice = hasDevice;
        engine.Files.Write("app/Resources/Hum.wav", SampleFiles.HalfSecondAtHalfLevel);
        SoundPlayer once = new SceneObject("once").Add<SoundPlayer>();
        SoundPlayer looped = new SceneObject("looped").Add<SoundPlayer>();
        once.Sound = looped.Sound = PackagedResources.Load<Sound>("Hum");
        (looped.Loop, looped.Volume) = (true, 0.25f);

        once.Play();
        looped.Play();
        engine.Step(8);
        Assert.True(once.IsPlaying);
        engine.Step(24);

        Assert.Equal((false, true), (once.IsPlaying, looped.IsPlaying));
        // Both sounds have a level of 0.5. The looped one plays at a quarter of it, 0.125, so
        // together they give 0.625, and 0.125 remains once the first has ended.
        Assert.Equal(hasDevice ? [new Vector2(0.625f), new Vector2(0.125f)] : [], engine.Host.Heard.Distinct());
        // Only samples with both sounds exceed 0.5. Half a second of them is 24,000, at 48,000 a
        // second.
        Assert.Equal(hasDevice ? 24_000 : 0, engine.Host.Heard.Count(sample => sample.X > 0.5f), tolerance: 1.0);
    }

    public sealed class Player
    {
        public Player CurrentActivity => this;

        public static int DoInit(string message)
        {
            JavaBridge.CallBack("SDK", "onInitSuccess", message);
            return message.Length;
        }
    }

    /// <summary>
    /// The bridge finds this by the name of its object, "SDK", and turns "onInitSuccess" into a
    /// call of the method below.
    /// </summary>
    public sealed class Listener : ScriptComponent
    {
        public string? Heard { get; private set; }

        public void OnInitSuccess(string message) => Heard = message;
    }
}
