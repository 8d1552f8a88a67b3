namespace JuiceStand.Desktop.Tests.Options;

public class DefaultWindowTests
{
    [Theory]
    // A 4K screen at 200 %: 1280×720 logical pixels are 2560×1440 device pixels, and they fit.
    [InlineData(2f, 3840, 2160, 2560, 1440)]
    [InlineData(1f, 1920, 1080, 1280, 720)]
    [InlineData(1f, 3840, 2160, 1280, 720)]
    // A laptop: 1280×720 would leave no room for the title bar and the panel; 16:9 is kept.
    [InlineData(1f, 1366, 768, 1228, 691)]
    [InlineData(1.5f, 1920, 1080, 1728, 972)]
    [InlineData(2f, 1920, 1080, 1728, 972)]
    // A tall screen is limited by its width.
    [InlineData(1f, 1024, 1280, 921, 518)]
    [InlineData(1.25f, 2560, 1440, 1600, 900)]
    // No screen known: the size at the scale, unfitted.
    [InlineData(2f, 0, 0, 2560, 1440)]
    // A scale that makes no sense counts as 1.
    [InlineData(0f, 1920, 1080, 1280, 720)]
    [InlineData(-2f, 1920, 1080, 1280, 720)]
    [InlineData(float.NaN, 1920, 1080, 1280, 720)]
    [InlineData(float.PositiveInfinity, 1920, 1080, 1280, 720)]
    public void TheWindowIsTheDesktopsScaleOf1280x720AndFitsTheScreen(float scale, int screenWidth, int screenHeight, int width, int height)
    {
        var size = DefaultWindow.Size(scale, screenWidth, screenHeight);

        Assert.Equal((width, height), size);
        if (screenWidth > 0)
            Assert.True(size.Width <= screenWidth * DefaultWindow.ScreenShare && size.Height <= screenHeight * DefaultWindow.ScreenShare + 0.5f,
                $"{size} does not leave room on a {screenWidth}x{screenHeight} screen");
    }
}
