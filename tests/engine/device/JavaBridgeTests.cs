/*
 * Checks the round trip between game code and Java, with Player standing in for the Java class and
 * Listener for the game object that gets its messages.
 */
namespace Quillmarch.Engine.Tests;

public class JavaBridgeTests
{
    [Fact]
    public void The_Java_bridge_calls_the_host_by_name_and_its_messages_come_back_in_a_frame()
    {
        using var engine = new HeadlessEngine();
        engine.Host.JavaClasses["test.Player"] = new Player();
        Listener listener = new SceneObject("SDK").Add<Listener>();

        // Java names start in lower case, so "currentActivity" has to find the CurrentActivity
        // property.
        JavaObject activity = JavaBridge.GetClass("test.Player").Get<JavaObject>("currentActivity")!;
        Assert.Equal(5, activity.Call<int>("doInit", "hello"));
        // DoInit has already called back, but the message waits for the next frame and so never
        // interrupts the caller.
        Assert.Null(listener.Heard);
        engine.Step();
        Assert.Equal("hello", listener.Heard);

        // The name exists but takes one string, so the arguments must count in the search.
        Assert.Throws<MissingMethodException>(() => activity.Call("doInit", 1, 2));
        Assert.Throws<TypeLoadException>(() => JavaBridge.GetClass("test.Missing"));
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

    public sealed class Listener : ScriptComponent
    {
        public string? Heard { get; private set; }

        public void OnInitSuccess(string message) => Heard = message;
    }
}
