/*
 * Checks the entrance of a result panel played by Scr, which fades the panel in while its scale
 * bounces from 3 down to 1. ResultPanel puts a panel on the overlay and a Scr pointing to it in
 * the scene.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;

namespace JuiceStand.Game.Tests.Fx;

public class ScrTests
{
    static (FxStage stage, UiGroup panel) ResultPanel()
    {
        var panel = new UiGroup("ResultPanel");
        var go = new GameObject("Result");
        go.AddComponent(new Scr { ResultCanvasGroup = panel });
        var stage = new FxStage(scene =>
        {
            scene.Overlay.Add(panel);
            scene.Add(go);
        });
        return (stage, panel);
    }

    // Opacity eases out cubically, the scale from 3 down to 1 with the bounce curve; the
    // expected values are those curves read at the elapsed time.
    [Theory]
    [InlineData(1, 0.024792f, 2.998950f)]
    [InlineData(30, 0.578125f, 2.054688f)]
    [InlineData(60, 0.875f, 1.46875f)]
    [InlineData(90, 0.984375f, 1.054688f)]
    [InlineData(120, 1f, 1f)]
    [InlineData(240, 1f, 1f)]
    public void PanelFadesInWhileBouncingDownToSize(int frames, float opacity, float scale)
    {
        var (stage, panel) = ResultPanel();
        // Before the first frame the panel is still fully opaque; the fade's starting value is set
        // once frames run.
        Assert.Equal(1f, panel.Opacity);

        // The entrance lasts 2 s, or 120 frames. At frame 30 a quarter has passed: opacity is 1 -
        // 0.75^3 = 0.578125, and scale is 3 - 2 * (7.5625 * 0.25^2) = 2.0547.
        stage.Frames(frames);

        Assert.Equal(opacity, panel.Opacity, 3);
        Assert.Equal(new Vector3(scale), panel.Scale, new Vector3Tolerance(1e-3f));
    }

    [Fact]
    public void WithoutAPanelNothingIsPlayed()
    {
        var go = new GameObject("Result");
        go.AddComponent<Scr>();
        var stage = FxStage.With(go);

        stage.Frames();

        Assert.Equal(0, stage.Scene.Tweens.Count);
    }

    /// <summary>
    /// Compares by distance, so a fixed hash code is used: vectors that count as equal must share
    /// one.
    /// </summary>
    sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
