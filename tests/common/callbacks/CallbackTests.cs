/*
 * Checks callbacks and events that name their method as text and find it by reflection, on a
 * target object or a static type. A dynamic one passes on the arguments of Invoke; the others pass
 * the arguments stored with them. The tests build them from a template's stored fields, through
 * Bind, or by hand, and call methods of Clerk, which records what it was told in Noted and Total.
 * Each test has its own engine, disposed after it.
 */
using System.Reflection.Emit;
using Assets.Plugins.Common.Callbacks;
using Quillmarch.Engine;
using Quillmarch.Testing;

namespace Quillmarch.Common.Tests;

public sealed class CallbackTests : IDisposable
{
    /// <summary>
    /// Must stay above the clerk: field initializers run in order, and the clerk's scene object is
    /// made after the engine.
    /// </summary>
    private readonly HeadlessEngine _engine = new();
    private readonly Clerk _clerk = new SceneObject("Clerk").Add<Clerk>();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The argType alone decides which stored value is read, so the intValue beside the uint is
    /// ignored. With _dynamic set, the stored -1 gives way to the 42 passed to Invoke.
    /// </summary>
    [Theory]
    [InlineData("", "nothing")]
    [InlineData(""" "_args": [{ "argType": 3, "uintValue": 4000000000, "intValue": 1 }] """, "uint 4000000000")]
    [InlineData(""" "_args": [{ "argType": 2, "intValue": -1 }, { "argType": 6, "stringValue": "a" }] """, "-1 a")]
    [InlineData(""" "_dynamic": true, "_args": [{ "argType": 2, "intValue": -1 }] """, "int 42")]
    [InlineData(
        """
        "_args": [{ "argType": 1, "boolValue": true }, { "argType": 4, "longValue": 5 }, { "argType": 5, "floatValue": 6 },
                  { "argType": 7, "objectValue": { "$object": "/Subject" } }]
        """,
        "True 5 6 Subject")]
    public void A_stored_callback_calls_the_overload_that_its_arguments_select(string fields, string said)
    {
        string target = $$""" "_target": { "$object": "/Subject", "$type": "{{typeof(Clerk).FullName}}" } """;
        Clerk clerk = _engine.Load<Clerk>($$"""
            "Question": { {{target}}, "_methodName": "Say", {{fields}} },
            "Order": { {{target}}, "_methodName": "Note", {{fields}} }
            """);
        Clerk copy = clerk.SceneObject.Copy().Get<Clerk>()!;

        copy.Order.Invoke(42);

        // Only the copy has noted anything, so copying pointed the callback's target at the copied
        // clerk and not at the first one.
        Assert.Equal((said, said, null), (clerk.Question.Invoke(42), copy.Noted, clerk.Noted));
    }

    [Fact]
    public void Dynamic_calls_pass_on_every_argument_in_order()
    {
        Assert.Equal("1 a", Bind<SerializableCallback3<int, string, string>>("Say").Invoke(1, "a"));
        // The last type argument is the result, so this callback takes three numbers. Say returns
        // a string, which is accepted where an object is declared.
        Assert.Equal("1 2 3", Bind<SerializableCallback4<int, int, int, object>>("Say").Invoke(1, 2, 3));
        var widest = Bind<SerializableCallback5<bool, long, float, EngineObject, string>>("Say");
        Assert.Equal("True 1 2 Clerk", widest.Invoke(true, 1, 2, _clerk));

        Bind<TripleEvent>("Note").Invoke(1, 2, 3);
        Assert.Equal("1 2 3", _clerk.Noted);
    }

    [Fact]
    public void A_bound_dynamic_call_allocates_nothing()
    {
        (IntIntCallback twice, IntEvent count) = (Bind<IntIntCallback>("Twice"), Bind<IntEvent>("Count"));
        // The first call looks the methods up and may allocate, so it is made before measuring. It
        // adds 2 to the total and the measured call adds 40, which gives 42.
        count.Invoke(twice.Invoke(1));

        long before = GC.GetAllocatedBytesForCurrentThread();
        count.Invoke(twice.Invoke(20));

        Assert.Equal((before, 42), (GC.GetAllocatedBytesForCurrentThread(), _clerk.Total));
    }

    /// <summary>
    /// After the working case come unknown types and assemblies, a malformed assembly name, types
    /// that cannot be constructed, and empty names. Each must give 0 rather than throw.
    /// </summary>
    [Theory]
    [InlineData("System.Math", "Abs", 5)]
    [InlineData("No.Such.Type", "Abs", 0)]
    [InlineData("Type, No.Such.Assembly", "Abs", 0)]
    [InlineData("Type, Bad, Version=x", "Abs", 0)]
    [InlineData("System.Void[]", "Abs", 0)]
    [InlineData("System.Nullable`1[System.String]", "Abs", 0)]
    [InlineData("System.Math", "", 0)]
    [InlineData("", "Abs", 0)]
    public void A_static_method_is_called_and_an_absent_owner_gives_the_default(string type, string method, int result)
    {
        var callback = new IntIntCallback { typeName = type, methodName = method, dynamic = true };

        Assert.Equal(result, callback.Invoke(-5));
    }

    [Fact]
    public void A_type_is_found_in_an_assembly_that_came_from_no_file()
    {
        // The type has no method of its own and inherits Dozen from Desk, so the search must also
        // reach static methods of a base class.
        TypeBuilder rules = AssemblyBuilder.DefineDynamicAssembly(new("LateLogic"), AssemblyBuilderAccess.Run)
            .DefineDynamicModule("LateLogic")
            .DefineType("Rules", default, typeof(Desk));
        rules.CreateType();

        Assert.Equal(12, new IntCallback { typeName = "Rules, LateLogic", methodName = "Dozen", dynamic = true }.Invoke());
    }

    [Fact]
    public void A_callback_that_was_never_set_up_does_nothing()
    {
        new SerializableEvent { target = _clerk }.Invoke();
        new IntEvent { target = _clerk }.Invoke(1);

        Assert.Equal((false, 0), (new BoolCallback().Invoke(), new IntIntCallback().Invoke(1)));
    }

    /// <summary>
    /// The names fail in turn by letter case, by a string result, by a long parameter that an int
    /// is not widened to, and by having no result.
    /// </summary>
    [Theory]
    [InlineData("twice")]
    [InlineData("Say")]
    [InlineData("Widen")]
    [InlineData("Count")]
    public void A_method_that_does_not_fit_fails_until_the_callback_is_changed(string method)
    {
        IntIntCallback callback = Bind<IntIntCallback>("Twice");
        // Binds a method that works, so that the renaming below must also discard what was already
        // bound.
        callback.Invoke(1);

        callback.methodName = method;
        Assert.Contains($"{method}(Int32)", Assert.Throws<ArgumentException>(() => callback.Invoke(1)).Message);

        callback.SetMethod(null, _clerk, method, dynamic: false, new Arg { argType = Arg.ArgType.Int, intValue = 4 });
        Assert.Throws<ArgumentException>(() => callback.Invoke(1));

        callback.methodName = "Twice";
        // The new name keeps the stored argument from SetMethod, so the result is twice 4 and the
        // 1 passed here is ignored.
        Assert.Equal(8, callback.Invoke(1));
    }

    [Fact]
    public void Five_stored_arguments_are_too_many()
    {
        Arg[] five = [.. Enumerable.Repeat(new Arg { argType = Arg.ArgType.Int }, 5)];
        _clerk.Question.SetMethod(null, _clerk, "Say", dynamic: false, five);
        _clerk.Order.SetMethod(null, _clerk, "Note", dynamic: false, five);

        // The callback's count includes its result type, hence 6 for five arguments, while the
        // event's has none to add.
        Assert.Equal("6args", Assert.Throws<ArgumentException>(() => _clerk.Question.Invoke(1)).Message);
        Assert.Equal("5args", Assert.Throws<ArgumentException>(() => _clerk.Order.Invoke(1)).Message);
    }

    [Fact]
    public void A_destroyed_target_still_answers_callbacks_but_hears_no_events()
    {
        IntEvent count = Bind<IntEvent>("Count");
        count.Invoke(1);

        _clerk.Destroy();
        count.Invoke(10);

        // The total stays 1 because the event skipped the destroyed clerk, whereas a callback
        // bound afterwards still returns 2 * 2.
        Assert.Equal((1, 4), (_clerk.Total, Bind<IntIntCallback>("Twice").Invoke(2)));
    }

    [Theory]
    [InlineData(typeof(long), Arg.ArgType.Long)]
    [InlineData(typeof(EngineObject), Arg.ArgType.Object)]
    [InlineData(typeof(SceneObject), Arg.ArgType.Unsupported)]
    [InlineData(typeof(double), Arg.ArgType.Unsupported)]
    public void Only_the_exact_types_can_be_stored(Type type, Arg.ArgType stored) => Assert.Equal(stored, Arg.FromRealType(type));

    private T Bind<T>(string method)
        where T : SerializableCallbackBase, new() => new() { target = _clerk, methodName = method, dynamic = true };

    public sealed class IntEvent : SerializableEvent1<int>;

    public sealed class TripleEvent : SerializableEvent3<int, int, int>;

    public class Desk : ScriptComponent
    {
        public static int Dozen() => 12;

#pragma warning disable IDE0051 // Bound by its name: a base class's private method must be found too.
        private int Twice(int number) => 2 * number;
#pragma warning restore IDE0051
    }

    public sealed class Clerk : Desk
    {
        /// <summary>
        /// Stored templates fill these two fields by name, so renaming one means changing the JSON
        /// in the test too.
        /// </summary>
        public SerializableCallback2<int, string> Question = new();
        public IntEvent Order = new();

        public string? Noted { get; private set; }

        public int Total { get; private set; }

        public void Count(int number) => Total += number;

        public int Widen(long number) => (int)number;

        /// <summary>
        /// Each overload words its answer so that the test can tell which one ran. The Note methods
        /// mirror them for events, which return nothing.
        /// </summary>
        public string Say() => "nothing";

        public string Say(int a) => $"int {a}";

        public string Say(uint a) => $"uint {a}";

        public string Say(int a, string b) => $"{a} {b}";

        public string Say(int a, int b, int c) => $"{a} {b} {c}";

        public string Say(bool a, long b, float c, EngineObject d) => $"{a} {b} {c} {d.Name}";

        public void Note() => Noted = Say();

        public void Note(int a) => Noted = Say(a);

        public void Note(uint a) => Noted = Say(a);

        public void Note(int a, string b) => Noted = Say(a, b);

        public void Note(int a, int b, int c) => Noted = Say(a, b, c);

        public void Note(bool a, long b, float c, EngineObject d) => Noted = Say(a, b, c, d);
    }
}
