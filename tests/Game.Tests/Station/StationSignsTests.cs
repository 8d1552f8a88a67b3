/*
 * Checks the signs a player reads off the station: the brightness of a crate and the strip of
 * pictures on a blender. Brightness is followed through one crate's pause, from dim through
 * brightening to full. Strips are compared with the pictures of the ingredients dropped in, using
 * Strip for what is drawn and Pictures for what is expected.
 */
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

/// <summary>What the station shows of its state: a crate in its pause, a blender's content.</summary>
public class StationSignsTests : StationScenario
{
    /// <summary>
    /// Reads only the red channel of the drawn colour, where 1 means not dimmed.
    /// </summary>
    static float Brightness(GameObject go) => go.GetComponent<Renderer>()!.DrawnMaterial.Color.R;

    /// <summary>
    /// Single throws unless the crate has exactly one child named Picture.
    /// </summary>
    static GameObject Fruit(GameObject dispenser) => dispenser.Transform.Children.Single(c => c.GameObject.Name == "Picture").GameObject;

    [Fact]
    public void ACrateDimsWhileItCannotGiveAndIsBrightAgainWhenItCan()
    {
        using var h = StationStage.Open();
        var crate = h.Dispenser(4);
        Assert.Equal(1f, Brightness(crate));

        // Dropped over empty space, so the crate's pause starts without a blender taking part.
        h.Drop(4, new System.Numerics.Vector3(0, 3, -0.5f));
        var controller = crate.GetComponent<IngredientsController>()!;
        Assert.False(controller.canCreate);
        var early = Brightness(crate);
        Assert.True(early < 0.6f, $"a crate in its pause is at {early} brightness");
        Assert.Equal(early, Brightness(Fruit(crate)));
        // A grab during the pause gives nothing yet, and the crate stays dim.
        h.Seconds(0.3f);
        Assert.Null(h.Take(4));
        h.Release();
        Assert.Equal(early, Brightness(crate));
        // A little over 0.65 seconds after the drop the crate is brighter than at first but not
        // yet full, so it has to brighten gradually rather than jump.
        h.Seconds(0.35f);
        Assert.InRange(Brightness(crate), early + 0.05f, 0.99f);
        // The player gives up waiting for that piece, so the crate wakes with nothing owed.
        h.PressKey(Key.Escape);

        h.RunUntil(() => controller.canCreate, maxSeconds: 1);
        // One more frame lets the drawn colour catch up with canCreate.
        h.Frames(1);
        Assert.Equal(1f, Brightness(crate));
        Assert.Equal(1f, Brightness(Fruit(crate)));
        Assert.Equal(1f, Brightness(h.Dispenser(5)));
    }

    /// <summary>
    /// Hidden icons are skipped, so an empty blender gives an empty list; the rest keep their order
    /// in the strip.
    /// </summary>
    static List<Texture?> Strip(BlenderController b) =>
        b.GameObject.GetComponent<BlenderContents>()!.icons.Where(i => i.IsVisible).Select(i => i.DrawnMaterial.MainTexture).ToList();

    /// <summary>
    /// Ids count from 1 and the catalog from 0, so id 9 reads entry 8.
    /// </summary>
    static List<Texture?> Pictures(GameHarness h, params int[] ids) => ids.Select(id => (Texture?)h.Assets.Texture(Ingredients.All[id - 1].Picture)).ToList();

    [Fact]
    public void TheBlendersStripShowsEachPieceInTheOrderItLandedUntilTheBlenderIsEmptied()
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        Assert.Empty(Strip(blender));
        Assert.False(h.Find("BlenderContents").ActiveInHierarchy);

        // Dropped out of numeric order on purpose: landing order 9, 3, 5 differs from the sorted
        // queue 3, 5, 9, so the two cannot be confused.
        h.Fill(blender, 9, 3, 5);
        Assert.Equal(Pictures(h, 9, 3, 5), Strip(blender));
        Assert.True(h.Find("BlenderContents").ActiveInHierarchy);

        // Blended, the pieces are gone and the queue is sorted; the strip still tells what went in, in landing order.
        h.PressStart(blender);
        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 3);
        h.Frames(1);
        Assert.Empty(h.PiecesIn(blender));
        Assert.Equal(new List<int> { 3, 5, 9 }, blender.deliveryQueueItemsContent);
        Assert.Equal(Pictures(h, 9, 3, 5), Strip(blender));

        h.Seconds(2f);
        h.CarryBlender(blender, h.ToScreen(h.Bin().Transform.Position));
        h.Frames(1);
        Assert.Empty(Strip(blender));
        Assert.False(h.Find("BlenderContents").ActiveInHierarchy);

        // A repeated ingredient takes two places in the strip, and nothing from the binned blend
        // may reappear.
        h.Fill(blender, 12, 12);
        Assert.Equal(Pictures(h, 12, 12), Strip(blender));
    }

    [Fact]
    public void EachBlenderShowsOnlyItsOwnContent()
    {
        using var h = StationStage.Open(StationStage.Key("blender", 1));
        var first = h.Blender("Blender1");
        var second = h.Blender("Blender2");
        // The blenders get different ingredients and different counts, so content shown on the
        // wrong one fails the comparison.
        h.Fill(first, 1);
        h.Fill(second, 6, 7);
        Assert.Equal(Pictures(h, 1), Strip(first));
        Assert.Equal(Pictures(h, 6, 7), Strip(second));
    }
}
