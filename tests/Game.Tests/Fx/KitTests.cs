/*
 * Checks the helpers that screens are built from: animated and still pictures from Sprites, and
 * buttons from OverlayItems. Each test builds an item from a texture of known size, compares its
 * geometry with hand-computed numbers, then puts it on a stage to see it animate, be hit by a ray
 * or be clicked.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Screens.Kit;

namespace JuiceStand.Game.Tests.Fx;

public class KitTests
{
    /// <summary>
    /// The aspect is that of one frame, not of the sheet: 1024x512 in 4 by 2 gives 256x256, so 1,
    /// while 600x100 in 3 by 1 gives 200x100, so 2. The height stays 1.5 and the width follows from
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1024, 512, 4, 2, 1f)]
    [InlineData(1024, 256, 4, 2, 2f)]
    [InlineData(600, 100, 3, 1, 2f)]
    public void AnimatedQuadTakesTheShapeOfOneFrameAndNeverShowsTheWholeSheet(int w, int h, int columns, int rows, float aspect)
    {
        var go = Sprites.Animated("Swirl", new Texture("sheet", w, h), columns, rows, new Vector3(1, 2, 0), 1.5f);

        var renderer = go.GetComponent<Renderer>()!;
        Assert.Equal(new Vector2(1.5f * aspect, 1.5f), renderer.Size);
        Assert.Equal(new Vector2(1f / columns, 1f / rows), renderer.DrawnMaterial.MainTextureScale);
        // Texture offsets count from the bottom, so the first frame, in the top row, starts at 1 -
        // 1/rows: 0.5 for two rows and 0 for one.
        Assert.Equal(new Vector2(0, 1f - 1f / rows), renderer.DrawnMaterial.MainTextureOffset);

        var stage = FxStage.With(go);
        stage.App.Step(0.25f);
        var atlas = go.GetComponent<AnimatedAtlas>()!;
        // One step of 0.25 s brings the animation to frame 2; the sheets here have 8 or 3 frames,
        // so the index has not wrapped yet.
        Assert.Equal(2 % (columns * rows), atlas.index);
    }

    [Fact]
    public void PictureKeepsItsProportionsAtScaleOneAndTappableCoversIt()
    {
        // 256x320 at a height of 2.5 gives a width of 2. Centred on (3, -2), the picture ends at x
        // = 4 and y = -0.75, so the ray at (3.95, -0.8) just hits and the one at x = 4.1 misses.
        var go = Sprites.Picture("Jukebox", new Texture("jukebox", 256, 320), new Vector3(3, -2, 1), 2.5f);
        Sprites.Tappable(go);

        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(new Vector2(2f, 2.5f), go.GetComponent<SpriteRenderer>()!.SpriteBounds);
        var stage = FxStage.With(go);
        Assert.True(stage.Scene.Raycast(stage.Scene.Camera.WorldToScreen(new Vector3(3.95f, -0.8f, 0)), out var hit));
        Assert.Same(go, hit.GameObject);
        Assert.False(stage.Scene.Raycast(stage.Scene.Camera.WorldToScreen(new Vector3(4.1f, -2f, 0)), out _));
    }

    /// <summary>
    /// The centre is the top right corner plus the offset times k: 1280 - 120 = 1160 at k = 1, and
    /// 1920 - 120 * 1.5 = 1740 at k = 1.5. The size grows by the same k.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1160f, 60f, 1f)]
    [InlineData(1920, 1080, 1740f, 90f, 1.5f)]
    public void OverlayButtonHangsFromItsAnchorAndClicksWithItsCaptionOnIt(int width, int height, float x, float y, float k)
    {
        var clicks = 0;
        var button = OverlayItems.Button("Play", new Texture("button", 400, 120), "Play", new Vector2(1, 0), new Vector2(-120, 60),
            new Vector2(200, 80), () => clicks++);
        var stage = new FxStage(scene => scene.Overlay.Add(button), new Vector2(width, height));

        var placed = new List<UiPlacement>();
        stage.Scene.Overlay.Layout(new Vector2(width, height), placed);
        var face = placed.Single(p => p.Element == button);
        var caption = placed.Single(p => p.Element is UiText);
        Assert.Equal(new Vector2(x - 100 * k, y - 40 * k), face.Min);
        Assert.Equal(new Vector2(200 * k, 80 * k), face.Size);
        Assert.Equal("Play", ((UiText)caption.Element).Text);
        Assert.InRange(caption.Min.X + caption.Size.X / 2, x - 1, x + 1);

        // The face reaches 100 * k either side of its centre, so the first tap is inside and the
        // second outside, which leaves one click.
        stage.TapScreen(new Vector2(x + 90 * k, y));
        stage.TapScreen(new Vector2(x + 110 * k, y));

        Assert.Equal(1, clicks);
    }
}
