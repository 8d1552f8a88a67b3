namespace JuiceStand.Desktop.Tests.Options;

public class ParentConsoleTests
{
    [Theory]
    // Started from a console, a windowed program has no standard handles at all.
    [InlineData(0, true)]
    [InlineData(-1, true)]
    // Sent to a file or a pipe, it has one, which must be kept.
    [InlineData(0x54, false)]
    [InlineData(0x1F8, false)]
    public void OnlyAStandardHandleThatIsNotThereIsReplaced(long handle, bool missing)
    {
        Assert.Equal(missing, ParentConsole.Missing((nint)handle));
    }

    [Fact]
    public void AwayFromWindowsTheStandardStreamsStayAsTheyAre()
    {
        Assert.False(OperatingSystem.IsWindows(), "this check is for the other systems");
        var (output, error) = (Console.Out, Console.Error);

        ParentConsole.Attach();

        Assert.Same(output, Console.Out);
        Assert.Same(error, Console.Error);
    }
}
