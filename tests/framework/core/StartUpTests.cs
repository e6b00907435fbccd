namespace Wrenfold.Runtime.Tests;

public sealed class StartUpTests
{
    [Fact]
    public void AfterOneFrameTheStartUpSceneHasFilledEveryEntry()
    {
        using var framework = new HeadlessFramework();

        Assert.All(typeof(GameEntry).GetProperties().Where(entry => entry.GetMethod!.IsStatic), entry =>
            Assert.NotNull(entry.GetValue(null)));
    }
}
