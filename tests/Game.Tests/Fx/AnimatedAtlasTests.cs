/*
 * Checks that an AnimatedAtlas picks its grid cell from game time and draws it through the scale
 * and offset of the renderer's own material. The Atlas helper builds an object with a 4 by 2 grid,
 * a stage or app runs it, and the tests read index, randomAnimIndex and the drawn material.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class AnimatedAtlasTests
{
    static readonly Texture Sheet = new("sheet", 1024, 512);

    /// <summary>
    /// Needs at least one texture, since the first becomes the starting material. The object is not
    /// in a scene yet, so a test can still change it before it starts.
    /// </summary>
    static (GameObject go, AnimatedAtlas atlas, Renderer renderer) Atlas(params Texture[] textures)
    {
        var go = new GameObject("Smoke");
        var renderer = go.AddComponent<Renderer>();
        renderer.SharedMaterial = new Material(textures[0]);
        var atlas = go.AddComponent(new AnimatedAtlas { uvAnimationTileX = 4, uvAnimationTileY = 2 });
        atlas.availableAnimations.AddRange(textures);
        return (go, atlas, renderer);
    }

    /// <summary>
    /// Ten cells a second, wrapping after eight: 0.85 s is cell 8, which is 0 again. Cells run left
    /// to right from the top row, and the offset counts from the bottom, so the top row has 0.5.
    /// Cell 5 is the second column of the lower row: 0.25 and 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0f, 0.5f)]
    [InlineData(0.36f, 3, 0.75f, 0.5f)]
    [InlineData(0.55f, 5, 0.25f, 0f)]
    [InlineData(0.79f, 7, 0.75f, 0f)]
    [InlineData(0.85f, 0, 0f, 0.5f)]
    public void FrameFollowsGameTimeAcrossTheGrid(float gameTime, int frame, float offsetX, float offsetY)
    {
        var (go, atlas, renderer) = Atlas(Sheet);
        var stage = FxStage.With(go);

        stage.App.Step(gameTime);

        Assert.Equal(frame, atlas.index);
        var drawn = renderer.DrawnMaterial;
        Assert.Equal(new Vector2(0.25f, 0.5f), drawn.MainTextureScale);
        Assert.Equal(offsetX, drawn.MainTextureOffset.X, 5);
        Assert.Equal(offsetY, drawn.MainTextureOffset.Y, 5);
    }

    [Fact]
    public void FrameStandsStillWhileGameTimeIsFrozen()
    {
        var (go, atlas, _) = Atlas(Sheet);
        var stage = FxStage.With(go);
        stage.App.Step(0.36f);

        stage.App.Time.TimeScale = 0f;
        // Were time running, 1.36 s would give cell 13, which wraps to 5.
        stage.Seconds(1f);

        Assert.Equal(3, atlas.index);
    }

    [Fact]
    public void CountsFromTheAppsStartNotTheScreens()
    {
        var (go, atlas, _) = Atlas(Sheet);
        var app = new App(new ScreenList()
            .Add("Before", _ => { })
            .Add("After", scene => scene.Add(go)), new MemoryProgressStore(), 1);
        app.Start();
        app.Step(0.3f);
        app.RequestScreen("After");
        // A step of no length changes the screen without adding game time.
        app.Step(0f);

        app.Step(0.25f);

        // 0.3 + 0.25 = 0.55 s gives cell 5; counted from the new screen it would be 2.
        Assert.Equal(5, atlas.index);
    }

    [Fact]
    public void ChoosesEachTextureAndDrawsItOnItsOwnMaterialOnly()
    {
        var textures = new[] { new Texture("a", 1024, 512), new Texture("b", 1024, 512), new Texture("c", 1024, 512) };
        var seen = new HashSet<int>();
        // The choice is random, so thirty fixed seeds are tried: repeatable, and enough for each
        // of the three textures to turn up.
        for (var seed = 0; seed < 30; seed++)
        {
            var shared = new Material(textures[0]);
            var (go, atlas, renderer) = Atlas(textures);
            renderer.SharedMaterial = shared;
            var stage = new FxStage(scene => scene.Add(go), seed: seed);

            stage.Frames();

            Assert.InRange(atlas.randomAnimIndex, 0, 2);
            Assert.Same(textures[atlas.randomAnimIndex], renderer.DrawnMaterial.MainTexture);
            Assert.Same(textures[0], shared.MainTexture);
            Assert.Equal(Vector2.One, shared.MainTextureScale);
            seen.Add(atlas.randomAnimIndex);
        }
        Assert.Equal(3, seen.Count);
    }
}
