using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Tests.Station;

/// <summary>The jar shows the colour of the recipe its pieces make while it blends, and murky brown for no recipe.</summary>
public class BlendTintTests : StationScenario
{
    static BlendTint Tint(BlenderController b) => b.GameObject.GetComponent<BlendTint>()!;

    static Renderer Fill(BlenderController b) => Tint(b).fill!.GetComponent<Renderer>()!;

    static Color Expected(string? recipe) => recipe == null ? BlendTint.Murky : Products.All.Single(p => p.Key == recipe).Colour;

    [Theory]
    // pieces in landing order, the recipe whose colour the jar takes (null: murky brown)
    [InlineData(new[] { 3, 8 }, "sunrise")]
    [InlineData(new[] { 8, 3 }, "sunrise")]
    [InlineData(new[] { 7, 4, 7 }, "green-kick")]
    [InlineData(new[] { 6, 6 }, "watermelon-cooler")]
    [InlineData(new[] { 12, 2, 11 }, "banana-smoothie")]
    [InlineData(new[] { 2, 5, 5 }, null)]
    [InlineData(new[] { 3, 3 }, null)]
    [InlineData(new[] { 1, 2, 3, 4 }, null)]
    public void TheJarTakesItsRecipesColourWhileBlendingAndUnderTheSmoke(int[] pieces, string? recipe)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, pieces);
        Assert.False(Fill(blender).Enabled);

        h.PressStart(blender);
        h.Seconds(1f);
        var tint = Tint(blender);
        Assert.True(tint.showsBlend);
        Assert.Equal(Expected(recipe), tint.blendColour);
        Assert.True(Fill(blender).IsVisible);
        Assert.Equal(Expected(recipe).WithAlpha(0.9f), Fill(blender).DrawnMaterial.Color);
        // Full by now, and the white vortex over it is a lighter shade of the same colour.
        Assert.Equal(1f, tint.fill!.Transform.LocalScale.Y, 3);
        var vortex = tint.vortex!.DrawnMaterial.Color;
        Assert.True(vortex.R >= tint.blendColour.R && vortex.G >= tint.blendColour.G && vortex.B >= tint.blendColour.B && vortex != tint.blendColour.WithAlpha(vortex.A));

        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 10, what: "blend finished");
        h.Seconds(0.2f);
        // The finished jar is hidden under the smoke, its colour still there.
        Assert.True(Fill(blender).IsVisible);
        Assert.Equal(Expected(recipe), tint.blendColour);
        h.Seconds(0.5f);
        // The product's own picture is up: the fill is gone.
        Assert.True(blender.Picture().IsVisible);
        Assert.False(Fill(blender).Enabled);
    }

    [Fact]
    public void APieceDroppedInWhileItBlendsChangesTheColour()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, 3, 8);
        h.PressStart(blender);
        h.Seconds(0.5f);
        Assert.Equal(Expected("sunrise"), Tint(blender).blendColour);

        h.Drop(8, blender.Transform.Position);
        h.Seconds(0.3f);
        Assert.Equal(BlendTint.Murky, Tint(blender).blendColour);
    }

    [Fact]
    public void TheJarRisesFromEmptyAndWithReducedMotionIsFullAtOnce()
    {
        try
        {
            using var h = StationStage.Open();
            var blender = h.Blender();
            h.Fill(blender, 6, 6);
            h.PressStart(blender);
            h.Frames(2);
            var rising = Tint(blender).fill!.Transform.LocalScale.Y;
            Assert.InRange(rising, 0f, 0.2f);

            using var still = StationStage.Open();
            // Turned on as a player would, once the game is going: each effect reads it as it starts.
            Motion.Reduced = true;
            var other = still.Blender();
            still.Fill(other, 6, 6);
            still.PressStart(other);
            still.Frames(2);
            Assert.Equal(1f, Tint(other).fill!.Transform.LocalScale.Y);
        }
        finally
        {
            Motion.Reduced = false;
        }
    }
}
