/*
 * Checks that a scene's object, behaviour, collider and timed destroy counts rise as things join
 * and return to their starting values after a delayed destroy.
 */
using JuiceStand.Engine.Tests.Fixture;

namespace JuiceStand.Engine.Tests.Core;

/// <summary>The counts a long run watches: they follow what the screen holds, delayed destroys included.</summary>
public class CountsTests
{
    [Fact]
    public void CountsRiseWithWhatJoinsAndFallOnceItIsGone()
    {
        var world = new TestWorld();
        var scene = world.Scene;
        var before = (scene.Objects.Count, scene.BehaviourCount, scene.ColliderCount);
        var cup = world.Spawn("Cup", go => go.AddComponent<BoxCollider>()).GameObject;
        var straw = world.Spawn("Straw").GameObject;
        straw.Transform.SetParent(cup.Transform);
        // Spawn gives each object a Recorder, hence two behaviours; the collider is counted apart
        // from them.
        Assert.Equal((before.Item1 + 2, before.Item2 + 2, before.Item3 + 1), (scene.Objects.Count, scene.BehaviourCount, scene.ColliderCount));

        scene.Destroy(cup, delaySeconds: 0.5f);
        world.Step();
        // One entry stands for the whole tree: the straw goes with its parent.
        Assert.Equal(1, scene.TimedDestroyCount);
        Assert.Equal(before.Item1 + 2, scene.Objects.Count);

        world.Step(30);
        Assert.Equal(0, scene.TimedDestroyCount);
        Assert.Equal(before, (scene.Objects.Count, scene.BehaviourCount, scene.ColliderCount));
    }
}
