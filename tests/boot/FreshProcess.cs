using Xunit.Sdk;

namespace Quillmarch.Boot.Tests;

/// <summary>Logic assemblies cannot be unloaded, so a test that boots the game needs a process of its own.</summary>
internal static class FreshProcess
{
    private const string Variable = "QUILLMARCH_TEST";

    /// <summary>Starts this test program again for the current test alone. Only there does the body run.</summary>
    public static void InFreshProcess(Action body)
    {
        ITest test = TestContext.Current.Test!;
        string? chosen = Environment.GetEnvironmentVariable(Variable);
        if (chosen is null)
        {
            string method = $"{test.TestCase.TestClassName}.{test.TestCase.TestMethodName}";
            IReadOnlyCollection<string> lines = RunningProgram.Run(
                "env", [$"{Variable}={test.TestDisplayName}", Environment.ProcessPath!, "-noColor", "-method", method]);
            Assert.Contains(Variable, lines);
        }
        else if (chosen == test.TestDisplayName)
        {
            body();

            // Proof that the body has run, and that the other process did not merely find no such test.
            Console.WriteLine(Variable);
        }
    }
}
