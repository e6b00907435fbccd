namespace Wrenfold.Runtime.Tests;

internal static class Refusal
{
    /// <summary>The message of the <see cref="WrenfoldException"/> that the call must raise.</summary>
    public static string Of(Action call) => Assert.Throws<WrenfoldException>(call).Message;
}
