/*
 * Drives the blender as a player would, by dropping pieces, pressing start and letting game time
 * run, then reads its state, picture, sounds and log. The tests follow a blend through its stages:
 * when the start button appears, how long the blend lasts, what shows while it runs, which product
 * is recognised and what the finished jar looks like. Recognition is judged by the picture shown
 * and by the logged lines, filtered by RecognitionLines. Many tests store a blend time of 1 second
 * before the stage opens, because the blender's time comes from the store.
 */
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Station;

public class BlenderTests : StationScenario
{
    /// <summary>
    /// Has to equal the game's log line to the letter, as RecognitionLines compares whole strings
    /// with it.
    /// </summary>
    const string AlmostMatch = "Array length seems equal. move on to check more details...";

    /// <summary>
    /// The button counts as shown only when it can be both seen and pressed: with the picture or
    /// the collider off, this gives false.
    /// </summary>
    static bool ButtonShown(BlenderController b) =>
        b.StartButton().Picture().Enabled && b.StartButton().GetComponent<BoxCollider>()!.Enabled;

    [Theory]
    // pieces dropped in, start button shown, blender full
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, true)]
    public void TheStartButtonShowsFromTwoPiecesAndFourFillTheBlender(int pieces, bool shown, bool full)
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        // Take picks the first ids of 1 to 4, so 0 leaves the jar empty and 3 drops ids 1, 2 and
        // 3.
        h.Fill(blender, new[] { 1, 2, 3, 4 }.Take(pieces).ToArray());
        Assert.Equal(shown, ButtonShown(blender));
        Assert.Equal(full, blender.deliveryQueueIsFull);
    }

    [Fact]
    public void AHiddenStartButtonCannotBePressed()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, 3);
        h.PressStart(blender);
        // Longer than the six seconds of a blend without an upgrade, so one started by mistake
        // would be over by now and caught by blendIsFinished.
        h.Seconds(7f);
        Assert.False(blender.isBlending);
        Assert.False(blender.blendIsFinished);
        Assert.Single(h.PiecesIn(blender));
    }

    [Fact]
    public void ThePlayersFirstPressCannotBlendAnEmptyBlender()
    {
        using var h = new GameHarness(StationStage.FreePlay);
        var blender = h.Blender();
        Assert.False(ButtonShown(blender));
        h.PressAt(blender.StartButton().Transform.Position);
        h.Release();
        Assert.False(blender.isBlending);
    }

    [Theory]
    // pieces in landing order, the product recognised (null: the rubbish picture)
    [InlineData(new[] { 3, 8 }, "Sunrise")]
    [InlineData(new[] { 8, 3 }, "Sunrise")]
    [InlineData(new[] { 7, 4, 7 }, "Green Kick")]
    [InlineData(new[] { 7, 7, 4 }, "Green Kick")]
    [InlineData(new[] { 10, 1, 1 }, "Strawberry Milk")]
    [InlineData(new[] { 12, 3, 8, 7 }, "Harvest")]
    [InlineData(new[] { 4, 4, 7 }, null)]
    [InlineData(new[] { 1, 3 }, null)]
    [InlineData(new[] { 1, 2, 3, 4 }, null)]
    public void TheBlendShowsTheProductWhoseRecipeHoldsTheSameIdsInAnyOrder(int[] pieces, string? product)
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        h.Blend(blender, pieces);

        // The picture must be the very texture object the product's template uses, not one that
        // looks like it.
        var expected = product == null
            ? blender.rubbishProductImage
            : blender.availableProducts.Single(p => p.Name == product).Get<Renderer>()!.SharedMaterial.MainTexture;
        Assert.Same(expected, blender.Picture().Shown());
        // The ids end up in ascending order whatever order the pieces landed in: 7, 4, 7 is held
        // as 4, 7, 7. Repeats are kept.
        Assert.Equal(pieces.OrderBy(i => i).ToList(), blender.deliveryQueueItemsContent);
    }

    [Fact]
    public void RecognitionLogsEachCandidateOfTheRightSizeInListOrder()
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        h.Blend(blender, 5, 4);

        // Of the menu, products 0, 1, 4, 7 and 9 have two ingredients; 9 is Kiwi Pine (4, 5).
        var expected = new List<string>();
        // Each candidate that fails leaves two lines, so these four give eight. The match adds
        // three more, and nothing may follow it, because the whole list of eleven is compared.
        foreach (var i in new[] { 0, 1, 4, 7 })
        {
            expected.Add(AlmostMatch);
            expected.Add("Product " + i + " is not a match!  Move on to the next product.");
        }
        expected.AddRange(new[] { AlmostMatch, "Product 9 is a match!!!!", "i is: 9" });
        Assert.Equal(expected, RecognitionLines(h));
    }

    /// <summary>
    /// Index zero is also what a match with product 0 logs, as
    /// OfTwoEqualRecipesTheEarlierProductWins shows. The log alone therefore cannot tell the two
    /// cases apart, and the rubbish picture is checked as well.
    /// </summary>
    [Fact]
    public void ABlendThatMatchesNothingLogsIndexZero()
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        h.Blend(blender, 1, 2, 3, 4);

        // Harvest (index 8) and the night market's Night Owl (index 18) are the four-ingredient products.
        Assert.Equal(new[]
        {
            AlmostMatch, "Product 8 is not a match!  Move on to the next product.",
            AlmostMatch, "Product 18 is not a match!  Move on to the next product.", "i is: 0",
        }, RecognitionLines(h));
        Assert.Same(blender.rubbishProductImage, blender.Picture().Shown());
    }

    /// <summary>
    /// Keeps the log's own order and drops unrelated lines, so callers can compare the exact
    /// sequence.
    /// </summary>
    static List<string> RecognitionLines(GameHarness h) =>
        h.Log.Where(l => l == AlmostMatch || l.StartsWith("Product ") || l.StartsWith("i is: ")).ToList();

    /// <summary>A menu of two products made up for the test, each with its own picture.</summary>
    static List<Template> Menu(params (string name, int[] recipe)[] products) => products.Select(p =>
    {
        // Texture and material are made outside the factory, once per product, so that things
        // created from the template share them and the picture can be compared by reference.
        var picture = new Texture("picture of " + p.name, 4, 6);
        var material = new Material(picture);
        return new Template(p.name, () =>
        {
            var go = new GameObject(p.name);
            go.AddComponent<Renderer>().SharedMaterial = material;
            var record = go.AddComponent<ProductManager>();
            // The count and the ids come from the same recipe and so agree; the clone gives each
            // created product an array of its own.
            record.totalIngredients = p.recipe.Length;
            record.ingredientsIDs = (int[])p.recipe.Clone();
            return go;
        });
    }).ToList();

    [Theory]
    // pieces in landing order, the made-up product recognised (null: rubbish)
    [InlineData(new[] { 5, 2, 2 }, "Twice Two")]
    [InlineData(new[] { 2, 5, 2 }, "Twice Two")]
    [InlineData(new[] { 2, 5, 5 }, null)]
    [InlineData(new[] { 1, 3, 5 }, "Listed Backwards")]
    [InlineData(new[] { 3, 5, 1 }, "Listed Backwards")]
    public void RepeatedIdsMustBeRepeatedAndTheRecipesOrderMeansNothing(int[] pieces, string? product)
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        // Swapped in before the blend, so recognition goes over these two products alone. Both
        // recipes hold three ids, so length cannot decide. Pieces 2, 5, 5 have the same distinct
        // ids as Twice Two but sort to 2, 5, 5 against 2, 2, 5, and end as rubbish.
        blender.availableProducts = Menu(("Twice Two", new[] { 2, 5, 2 }), ("Listed Backwards", new[] { 5, 1, 3 }));
        h.Blend(blender, pieces);
        var expected = product == null ? blender.rubbishProductImage : blender.availableProducts.Single(p => p.Name == product).Get<Renderer>()!.SharedMaterial.MainTexture;
        Assert.Same(expected, blender.Picture().Shown());
    }

    [Fact]
    public void OfTwoEqualRecipesTheEarlierProductWins()
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        // Both recipes sort to 6, 9, so either would match and only their place in the list
        // decides.
        blender.availableProducts = Menu(("First", new[] { 6, 9 }), ("Second", new[] { 9, 6 }));
        h.Blend(blender, 9, 6);
        Assert.Equal("picture of First", blender.Picture().Shown()!.Name);
        Assert.Contains("i is: 0", h.Log);
        // No line about product 1 means that the search stopped at the first match.
        Assert.DoesNotContain(h.Log, l => l.StartsWith("Product 1 "));
    }

    [Theory]
    // the turbo blender's stored tier, the "UpgradedBlenderTime" stored beside it (0: none), the blend's seconds
    [InlineData(1, 0, 4)]
    [InlineData(2, 0, 3)]
    [InlineData(3, 0, 2)]
    // A purchase writes both; should they disagree, the faster one is what was bought.
    [InlineData(3, 4, 2)]
    [InlineData(1, 2, 2)]
    public void TheTurboBlendersTierSetsTheBlendTime(int tier, int storedSeconds, int seconds)
    {
        using var h = StationStage.Open(store =>
        {
            store.SetInt("upgrade.turbo-blender.tier", tier);
            // With 0 the key is not written at all, leaving the tier to decide alone. Where both
            // are stored the smaller time holds: tier 1 alone means 4 seconds, but with 2 stored
            // beside it the blend takes 2.
            if (storedSeconds > 0) store.SetInt("UpgradedBlenderTime", storedSeconds);
        });
        var blender = h.Blender();
        Assert.Equal(seconds, blender.blendTimer);
        h.Fill(blender, 3, 8);
        h.PressAt(blender.StartButton().Transform.Position);
        // Read between press and release, because the blend begins on the press; time spent on the
        // release already belongs to it.
        var started = h.Now;
        h.Release();
        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 7f, what: "the blend");
        Assert.InRange(h.Now - started, seconds - 0.05f, seconds + 0.05f);
    }

    [Theory]
    // stored "UpgradedBlenderTime" (null: no key), seconds the blend lasts
    [InlineData(null, 6)]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    [InlineData(0, 6)]
    [InlineData(-3, 6)]
    public void TheBlendLastsTheUpgradedTimeOrSixSeconds(int? stored, int seconds)
    {
        // Null stores nothing, which differs from storing 0, yet both lead to six seconds, as does
        // a negative time.
        using var h = StationStage.Open(stored is { } s ? StationStage.Key("UpgradedBlenderTime", s) : null);
        var blender = h.Blender();
        Assert.Equal(seconds, blender.blendTimer);
        h.Fill(blender, 3, 8);
        h.PressAt(blender.StartButton().Transform.Position);
        var started = h.Now;
        Assert.True(blender.isBlending);
        h.Release();
        // Closes in on the end from both sides: for a 4 second blend the jar must still be
        // blending at about 3.95 and be finished 0.1 seconds later.
        h.RunUntil(() => h.Now - started >= seconds - 0.05f);
        Assert.True(blender.isBlending);
        Assert.False(blender.blendIsFinished);
        h.Seconds(0.1f);
        Assert.False(blender.isBlending);
        Assert.True(blender.blendIsFinished);
    }

    [Fact]
    public void WhileBlendingThePiecesAreGoneTheButtonIsHiddenAndTheAnimationRuns()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        var sounds = SoundLog.On(h);
        h.Fill(blender, 5, 9);
        // Collected before the press, since the pieces are destroyed once the blend runs and the
        // test needs to hold them to see that.
        var pieces = h.PiecesIn(blender);
        h.PressStart(blender);
        h.Seconds(1f);

        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        // The ids outlive the pieces: recognition works from this list at the end of the blend.
        Assert.Equal(new List<int> { 5, 9 }, blender.deliveryQueueItemsContent);
        Assert.False(ButtonShown(blender));
        Assert.True(blender.blenderAnimation!.Picture().Enabled);
        Assert.NotNull(blender.blenderAnimation!.GetComponent<AnimatedAtlas>());
        Assert.Contains("blender", sounds.By("Blender1"));
    }

    [Fact]
    public void APieceDroppedDuringTheBlendLandsAndCounts()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, 5, 9);
        h.PressStart(blender);
        h.Seconds(1f);
        // A second into the blend, the third piece turns 5, 9 into 3, 5, 9. Tropical is recognised
        // from all three, so the recipe is settled after the drop and not at the press.
        var piece = h.Drop(3, blender.Transform.Position)!;

        Assert.Same(blender.Transform, piece.Transform.Parent);
        Assert.Equal(3, blender.deliveryQueueItems);
        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 8);
        // The product's picture comes up about half a second after the blend ends, so it cannot be
        // checked straight away.
        h.Seconds(0.6f);

        var tropical = blender.availableProducts.Single(p => p.Name == "Tropical");
        Assert.Same(tropical.Get<Renderer>()!.SharedMaterial.MainTexture, blender.Picture().Shown());
        // It stays in the jar, on show, until the blender is served or emptied.
        Assert.False(piece.IsDestroyed);
    }

    [Fact]
    public void TheFinishedBlenderPuffsSmokeAndShowsTheProductAtSixTenthsOfItsSize()
    {
        // Longer than the blender's own 2.5 s whirr, which would otherwise still be playing and keep the chime from starting.
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 3));
        var blender = h.Blender();
        // Taken before the blend, as the finished jar is scaled relative to its size at rest.
        var rest = blender.Transform.LocalScale;
        h.Fill(blender, 6, 6);
        // Listening begins after the pieces are in, so the exact list of sounds below starts with
        // the press.
        var sounds = SoundLog.On(h);
        h.PressStart(blender);
        h.RunUntil(() => blender.blendIsFinished, maxSeconds: 5);

        Assert.False(blender.blenderAnimation!.Picture().Enabled);
        Assert.False(blender.Picture().Enabled);
        Assert.Equal(rest * 0.6f, blender.Transform.LocalScale);
        var smoke = h.Find("Smoke");
        Assert.Equal(blender.Transform.Position + new Vector3(0, 0.25f, 0), smoke.Transform.Position);
        // The dot product of two unit quaternions is 1 when they are the same rotation; the margin
        // allows for rounding.
        Assert.True(Quaternion.Dot(Rotations.Euler(0, 180, 0), smoke.Transform.Rotation) > 0.9999f);
        Assert.Equal(new[] { "blender", "ready" }, sounds.By("Blender1"));

        // The picture must still be off at 0.45 seconds after the finish and on at 0.55, which
        // pins its arrival to about half a second.
        h.Seconds(0.45f);
        Assert.False(blender.Picture().Enabled);
        h.Seconds(0.1f);
        Assert.True(blender.Picture().Enabled);
        var cooler = blender.availableProducts.Single(p => p.Name == "Watermelon Cooler");
        Assert.Same(cooler.Get<Renderer>()!.SharedMaterial.MainTexture, blender.Picture().Shown());
        Assert.True(blender.deliveryQueueIsFull);
        Assert.False(ButtonShown(blender));

        // The puff plays its frames and goes 1.5 s after it came.
        Assert.NotNull(smoke.GetComponent<AnimatedAtlas>());
        // Brings the time since the finish to about 1.55 seconds, just past the puff's life. Find
        // throws when nothing has the name, which is how its removal is seen.
        h.Seconds(1.0f);
        Assert.Throws<InvalidOperationException>(() => h.Find("Smoke"));
    }

    [Fact]
    public void TheLedsChaseOneByOneWhileBlending()
    {
        using var h = StationStage.Open();
        var blender = h.Blender();
        h.Fill(blender, 3, 8);
        h.PressAt(blender.StartButton().Transform.Position);
        // Lets go of the button by setting the input directly, which steps no frame, so the first
        // count below is taken right at the start of the chase.
        h.Input.MouseHeld = false;
        var lit = new List<int>();
        for (var frame = 0; frame < 36; frame++)
        {
            // Counted before the frame is stepped, so entry 0 is the state straight after the
            // press.
            lit.Add(blender.led.Count(l => l.Picture().Enabled));
            h.Frames(1);
        }
        // One LED more every 0.05 s (three frames) up to five, then one fewer down to none, then again.
        var expected = new List<int>();
        // Ten counts of three frames make one chase of 30 frames, or 0.5 seconds: 0,0,0,1,1,1 and
        // so on up to 5 and back to 1.
        foreach (var count in new[] { 0, 1, 2, 3, 4, 5, 4, 3, 2, 1 }) expected.AddRange(Enumerable.Repeat(count, 3));
        Assert.Equal(string.Join(",", expected), string.Join(",", lit.Take(30)));
        Assert.Equal(0, lit[30]);
        // Entry 30 opens the second chase with none lit, and the five entries left are enough to
        // see the first LED come on again.
        Assert.Contains(1, lit.Skip(31));
    }

    [Fact]
    public void TheLedsGoDarkOnceTheBlendIsOver()
    {
        using var h = StationStage.Open(StationStage.Key("UpgradedBlenderTime", 1));
        var blender = h.Blender();
        h.Blend(blender, 3, 8);
        // Longer than a whole chase of 0.5 seconds, so one still under way when the blend ended
        // has had time to run down.
        h.Seconds(0.6f);
        Assert.All(blender.led, l => Assert.False(l.Picture().Enabled));
        Assert.True(blender.ledAnimFlag);
    }
}
