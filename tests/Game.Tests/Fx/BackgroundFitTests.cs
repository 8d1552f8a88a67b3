/*
 * Checks two ways of fitting a picture to the screen. GameBG stretches a sprite until it fills the
 * camera's view, and scale works out a game width from the screen's shape and widens the front
 * background by it. Each test builds its objects, starts them in an FxStage of a given screen
 * size, runs a frame and reads the resulting scales. The widths of scale are static, so they
 * outlive a stage and have to be set anew by the next.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class BackgroundFitTests
{
    /// <summary>
    /// Starts with an odd scale on purpose, so a fit that multiplied the old scale instead of
    /// replacing it would show.
    /// </summary>
    static GameObject Backdrop(int pixelsWide, int pixelsHigh, float pixelsPerUnit)
    {
        var go = new GameObject("Backdrop");
        go.Transform.LocalScale = new Vector3(2f, 0.5f, 4f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.SharedMaterial = new Material(new Texture("bg", pixelsWide, pixelsHigh));
        sprite.PixelsPerUnit = pixelsPerUnit;
        sprite.FitSizeToSprite();
        go.AddComponent<GameBG>();
        return go;
    }

    /// <summary>
    /// The view is twice the orthographic size high and as wide as the screen's shape makes it. At
    /// 1920 by 1080 and size 5 that is 17.78 by 10 units; the sprite is 19.2 by 10.8, so both
    /// scales are 0.925926. On the upright screen the view is only 5.625 wide, giving 5.625 / 19.2
    /// = 0.292969: each axis is fitted by itself and the picture's proportions are not kept.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 100f, 5f, 0.925926f, 0.925926f)]
    [InlineData(1280, 720, 1920, 1080, 100f, 5f, 0.925926f, 0.925926f)]
    [InlineData(1080, 1920, 1920, 1080, 100f, 5f, 0.292969f, 0.925926f)]
    [InlineData(1024, 768, 512, 512, 100f, 3f, 1.5625f, 1.171875f)]
    [InlineData(1280, 720, 1920, 1080, 1f, 5f, 0.00925926f, 0.00925926f)]
    public void BackgroundCoversExactlyTheView(int screenW, int screenH, int texW, int texH, float ppu, float orthographicSize,
        float scaleX, float scaleY)
    {
        var go = Backdrop(texW, texH, ppu);
        var stage = new FxStage(scene =>
        {
            scene.Camera.OrthographicSize = orthographicSize;
            scene.Add(go);
        }, new Vector2(screenW, screenH));

        stage.Frames();

        var scale = go.Transform.LocalScale;
        Assert.Equal(scaleX, scale.X, 4);
        Assert.Equal(scaleY, scale.Y, 4);
        Assert.Equal(1f, scale.Z);
        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the top left and corner 2 the bottom right; screen coordinates start at the
        // top left and run downwards.
        go.GetComponent<Renderer>()!.GetWorldCorners(corners);
        var topLeft = stage.Scene.Camera.WorldToScreen(corners[0]);
        var bottomRight = stage.Scene.Camera.WorldToScreen(corners[2]);
        Assert.Equal(0f, topLeft.X, 1);
        Assert.Equal(0f, topLeft.Y, 1);
        Assert.Equal(screenW, bottomRight.X, 1);
        Assert.Equal(screenH, bottomRight.Y, 1);
    }

    /// <summary>
    /// A plain Renderer is no SpriteRenderer, so GameBG finds nothing to measure and must keep its
    /// hands off the scale.
    /// </summary>
    [Fact]
    public void ObjectWithoutASpriteIsLeftAlone()
    {
        var go = new GameObject("Flat");
        go.Transform.LocalScale = new Vector3(2f, 0.5f, 4f);
        go.AddComponent<Renderer>();
        go.AddComponent<GameBG>();
        var stage = FxStage.With(go);

        stage.Frames();

        Assert.Equal(new Vector3(2f, 0.5f, 4f), go.Transform.LocalScale);
    }

    /// <summary>
    /// baseX is 3.75 times width over height, and the game width is twice that: 1024 by 768 gives 5
    /// and 10. Only the shape counts, so 1920 by 1080 and 1280 by 720 agree.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2.109375f, 4.21875f, 0.570746f)]
    [InlineData(1920, 1080, 6.666667f, 13.333333f, 1.800600f)]
    [InlineData(1280, 720, 6.666667f, 13.333333f, 1.800600f)]
    [InlineData(1024, 768, 5f, 10f, 1.350825f)]
    public void FrontBackgroundIsWidenedToTheScreensShape(int screenW, int screenH, float baseX, float gameWidth, float frontX)
    {
        // The fitter finds the front background by this name.
        var front = new GameObject(scale.FrontBackgroundName);
        var fitter = new GameObject("Fitter");
        fitter.AddComponent<scale>();
        var stage = new FxStage(s =>
        {
            s.Add(front);
            s.Add(fitter);
        }, new Vector2(screenW, screenH));

        stage.Frames();

        Assert.Equal(baseX, scale.baseX, 5);
        Assert.Equal(gameWidth, scale.game_wid, 5);
        Assert.Equal(frontX, front.Transform.LocalScale.X, 5);
        Assert.Equal(2f, front.Transform.LocalScale.Y);
        Assert.Equal(0.5f, front.Transform.LocalScale.Z);
    }

    /// <summary>
    /// Neither stage has a front background, and the start must still get through and set the
    /// width. The upright screen comes second, so a value left over from the wide one would be
    /// caught.
    /// </summary>
    [Fact]
    public void WidthIsWorkedOutAfreshOnEveryStartEvenWithoutAFrontBackground()
    {
        var wide = new FxStage(s => s.Add(new GameObject("Fitter")).AddComponent<scale>(), new Vector2(1920, 1080));
        wide.Frames();
        Assert.Equal(13.333333f, scale.game_wid, 5);

        var tall = new FxStage(s => s.Add(new GameObject("Fitter")).AddComponent<scale>(), new Vector2(1080, 1920));
        tall.Frames();

        Assert.Equal(4.21875f, scale.game_wid, 5);
    }
}
