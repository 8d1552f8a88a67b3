using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Screens;

public class GameScreenLayoutTests
{
    [Theory]
    // window, the camera's half height
    [InlineData(1280, 720, 5f)]
    [InlineData(1920, 1080, 5f)]
    [InlineData(1280, 800, 5.531f)]
    [InlineData(1024, 768, 6.638f)]
    [InlineData(2560, 1080, 5f)]
    public void EveryDispenserBlenderAndTheBinStayInsideTheWindow(int width, int height, float halfHeight)
    {
        using var h = new GameHarness("Game-c#", screenSize: new Vector2(width, height), prepare: store => store.SetInt("blender", 1));
        h.Frames(1);
        Assert.Equal(halfHeight, h.Scene.Camera.OrthographicSize, 3);
        var station = h.Tagged("ingredient").Concat(h.Tagged("blender")).Concat(h.Tagged("trashbin"));
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var thing in station)
        {
            thing.GetComponent<Renderer>()!.GetWorldCorners(corners);
            foreach (var corner in corners)
            {
                var p = h.ToScreen(corner);
                Assert.True(p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"{thing.Name} reaches {p} outside {width}×{height}");
            }
        }
    }

    [Fact]
    public void AWindowThatChangesShapeRefitsTheViewAndTheBackground()
    {
        using var h = new GameHarness("Game-c#");
        h.Frames(1);
        h.App.ScreenSize = new Vector2(1024, 768);
        h.Frames(1);
        Assert.Equal(6.638f, h.Scene.Camera.OrthographicSize, 3);
        var background = h.Find("GameBackground");
        var bounds = background.GetComponent<SpriteRenderer>()!.SpriteBounds;
        Assert.Equal(2f * 6.638f, bounds.Y * background.Transform.LocalScale.Y, 2);
    }
}
