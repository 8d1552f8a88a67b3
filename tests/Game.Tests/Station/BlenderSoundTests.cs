/*
 * Checks that the blender's whirr is heard when a blend starts soon after the jar was emptied at
 * the bin, as both sounds go through the one AudioSource on the blender.
 */
namespace JuiceStand.Game.Tests.Station;

public class BlenderSoundTests : StationScenario
{
    [Theory]
    // seconds from the emptying at the bin to the press on the start button
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void ABlendStartedSoonAfterEmptyingAtTheBinIsHeard(float after)
    {
        using var h = StationStage.Open();
        var sounds = SoundLog.On(h);
        var blender = h.Blender();
        var source = blender.GameObject.GetComponent<Engine.AudioSource>()!;
        h.Fill(blender, 2);
        h.CarryBlender(blender, h.ToScreen(h.Bin().Transform.Position));
        Assert.Equal("trash", source.PlayingClip?.Name);
        var emptiedAt = h.Now;

        h.Drop(3, blender.Transform.Position);
        h.Drop(8, blender.Transform.Position);
        // The two drops use up part of the interval; this waits out only what is left of it.
        h.RunUntil(() => h.Now - emptiedAt >= after, maxSeconds: 3);
        h.PressStart(blender);

        Assert.True(blender.isBlending);
        Assert.Equal("blender", source.PlayingClip?.Name);
        // The exact list also shows that neither sound was started twice.
        Assert.Equal(["trash", "blender"], sounds.By(blender.GameObject.Name));
    }
}
