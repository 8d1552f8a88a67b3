/*
 * Checks what a customer has decided and built by the time it is created: product, name, log line,
 * product picture, hint icons and starting state. Most tests prepare a level in the store, start
 * the screen and then spawn customers straight from the first template, which runs no frames, so
 * dozens of choices can be read at once. Tests that need a template value the screen lacks use
 * CustomerFixture, which sets it before the object joins the scene. Product and ingredient numbers
 * count from 1, while customerNeeds and the lists count from 0.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

public class CustomerOrderTests
{
    /// <summary>
    /// Products 4, 1 and 6 become indices 3, 0 and 5, sorted to 0, 3, 5. Sixty draws make it very
    /// unlikely that one of the three is missed.
    /// </summary>
    [Fact]
    public void CareerCustomersOrderOnlyTheLevelsProducts()
    {
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: CustomerStage.Level(new[] { 4, 1, 6 }));
        var ordered = Enumerable.Range(0, 60).Select(_ => h.Spawn().customerNeeds).ToList();
        Assert.Equal(new[] { 0, 3, 5 }, ordered.Distinct().OrderBy(n => n).ToArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OutsideCareerCustomersChooseAmongAllProducts(bool freePlayStored)
    {
        using var h = new GameHarness(CustomerStage.FreePlayScreen, prepare: store =>
        {
            // A stale level list must not narrow the choice outside a career game.
            CustomerStage.Level(new[] { 2 })(store);
            if (freePlayStored) store.SetString("gameMode", "FREEPLAY");
            else store.DeleteKey("gameMode");
        });
        // The same draws test both ends: no index outside the menu, and at least nine different
        // ones, which the single stored product could not give.
        var ordered = Enumerable.Range(0, 80).Select(_ => h.Spawn().customerNeeds).ToList();
        Assert.All(ordered, n => Assert.InRange(n, 0, Products.All.Count - 1));
        Assert.True(ordered.Distinct().Count() >= 9, "the choice covers the whole menu");
    }

    /// <summary>
    /// With the count key gone the level still names product 7, so each of ten customers gets index
    /// 6 rather than a random menu entry.
    /// </summary>
    [Fact]
    public void ACareerLevelWithoutAProductCountOrdersItsFirstProduct()
    {
        using var h = new GameHarness(CustomerStage.CareerScreen, prepare: CustomerStage.Level(new[] { 7 }, more: s => s.DeleteKey("availableProducts")));
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(6, h.Spawn().customerNeeds));
    }

    [Theory]
    [InlineData(CustomerStage.FreePlayScreen)]
    [InlineData(CustomerStage.CareerScreen)]
    public void AFixedProductInTheTemplateIsKeptInEveryMode(string screen)
    {
        using var h = new GameHarness(screen, prepare: CustomerStage.Level(new[] { 9 }, more: s =>
        {
            if (screen == CustomerStage.FreePlayScreen) s.SetString("gameMode", "FREEPLAY");
        }));
        // In the career case the level offers only product 9, index 8, so a 2 there can come only
        // from the template.
        var c = CustomerFixture.Add(h, c => c.customerNeeds = 2);
        Assert.Equal(2, c.customerNeeds);
        Assert.Equal(Products.All[2].Recipe, c.productIngredientsIDs);
    }

    [Fact]
    public void NameAndLogLineTellWhoWantsWhat()
    {
        using var h = CustomerStage.Ordering(8);
        var customers = Enumerable.Range(0, 40).Select(_ => h.Spawn()).ToList();
        foreach (var c in customers)
        {
            var m = Regex.Match(c.customerName, "^Customer_([0-9]+)$");
            Assert.True(m.Success, c.customerName);
            Assert.InRange(int.Parse(m.Groups[1].Value), 100, 9999);
            Assert.Equal(c.customerName, c.GameObject.Name);
        }
        // TakeLast keeps the lines of the forty spawned customers, in creation order, and leaves
        // out any that the screen's own customers logged before.
        Assert.Equal(customers.Select(c => c.customerName + " would like a Mango Lassi and can wait for 30 seconds"),
            h.Log.Where(l => l.Contains(" would like a ")).TakeLast(customers.Count));
    }

    [Fact]
    public void ThePatienceInTheLogLineIsTheTemplatesOwn()
    {
        using var h = CustomerStage.Ordering(8);
        var c = CustomerFixture.Add(h, c => c.customerPatience = 42.5f);
        Assert.Contains(c.customerName + " would like a Mango Lassi and can wait for 42.5 seconds", h.Log);
        Assert.Equal(42.5f, c.currentCustomerPatience);
    }

    [Fact]
    public void TheProductPictureSitsInTheBubbleAtItsWorldSize()
    {
        using var h = CustomerStage.Ordering(3);
        var c = h.Spawn();
        var picture = c.productImage!;
        Assert.Equal("customerNeeds", picture.Name);
        Assert.Same(c.requestBubble!.Transform, picture.Transform.Parent);
        Assert.Same(c.availableProducts[2].Get<Renderer>()!.SharedMaterial, picture.GetComponent<Renderer>()!.SharedMaterial);
        // The size is compared in world scale because the picture is a child of the bubble, whose
        // own scale would otherwise change it.
        AssertClose(new Vector3(0.18f, 0.1f, 0.18f), picture.Transform.LossyScale);
        AssertClose(c.positionDummy!.Transform.Position, picture.Transform.Position);
        // The picture's local Y axis must point to negative Z, the side that is drawn in front.
        AssertClose(Vector3.Transform(Vector3.UnitY, picture.Transform.Rotation), new Vector3(0, 0, -1));
    }

    /// <summary>
    /// Product 4 lists ingredient 7 twice and must get two icons, so icons are matched to the
    /// recipe by position and not by id.
    /// </summary>
    [Theory]
    // product number; its recipe in the menu's order
    [InlineData(9, new[] { 7, 8, 3, 12 })]
    [InlineData(4, new[] { 4, 7, 7 })]
    [InlineData(1, new[] { 3, 8 })]
    public void HintIconsFollowTheRecipeInItsOrder(int product, int[] recipe)
    {
        using var h = CustomerStage.Ordering(product);
        var c = h.Arrived();
        Assert.Equal(recipe, c.productIngredientsIDs);
        Assert.Equal(recipe.Length, c.productIngredients);
        Assert.Equal(recipe.Length, c.helperIngredients.Count);
        var icons = h.Tagged("ingIcon");
        for (var i = 0; i < recipe.Length; i++)
        {
            var icon = c.helperIngredients[i];
            Assert.Equal("helperIngredient #" + i, icon.Name);
            Assert.Equal("ingIcon", icon.Tag);
            Assert.Same(c.requestBubble!.Transform, icon.Transform.Parent);
            Assert.Equal(new Vector3(0.22f, 0.001f, 0.18f), icon.Transform.LocalScale);
            Assert.Same(c.availableIngredients[recipe[i] - 1].Get<Renderer>()!.SharedMaterial, icon.GetComponent<Renderer>()!.SharedMaterial);
            AssertClose(c.helperIngredientDummies[i].Transform.Position, icon.Transform.Position);
            Assert.True(icon.GetComponent<Renderer>()!.Enabled);
            Assert.False(icon.GetComponent<ProductMover>()!.Enabled);
        }
        // Hidden with the bubble while the customer walks in.
        Assert.All(c.helperIngredients, icon => Assert.False(icon.ActiveInHierarchy));
        h.RunUntil(() => c.isOnSeat, maxSeconds: 10);
        h.Frames(1);
        Assert.All(c.helperIngredients, icon => Assert.True(icon.ActiveInHierarchy));
        Assert.All(c.helperIngredients, icon => Assert.Same(c.requestBubble!.Transform, icon.Transform.Parent));
    }

    [Fact]
    public void IconsNeverActAsPiecesOnceTheBubbleShows()
    {
        using var h = CustomerStage.Ordering(6);
        var c = h.Seated();
        var bubbleAt = c.requestBubble!.Transform.Position;
        // A press, drag and release across the bubble: no icon may follow or land anywhere.
        h.PressAt(bubbleAt);
        h.MoveTo(h.Blender().Transform.Position, 6);
        h.Release();
        h.Frames(2);
        // Product 6 has three ingredients, hence the three icons expected to remain in the bubble.
        Assert.Equal(3, c.helperIngredients.Count(icon => !icon.IsDestroyed && icon.Transform.Parent == c.requestBubble.Transform));
        Assert.Equal(0, h.Blender().deliveryQueueItems);
        Assert.All(c.helperIngredients, icon => Assert.False(icon.GetComponent<ProductMover>()!.Enabled));
    }

    [Fact]
    public void HiddenHelpersStillExistButAreNotDrawn()
    {
        using var h = CustomerStage.Ordering(9);
        // Product 9 has four ingredients. The icons are still created and tagged, only their
        // renderers are off, so code that goes through helperIngredients finds them either way.
        var c = CustomerFixture.Add(h, c => c.showProductIngredientHelpers = false);
        Assert.Equal(4, c.helperIngredients.Count);
        Assert.All(c.helperIngredients, icon => Assert.Equal("ingIcon", icon.Tag));
        Assert.All(c.helperIngredients, icon => Assert.False(icon.GetComponent<Renderer>()!.Enabled));
        Assert.True(c.productImage!.GetComponent<Renderer>()!.Enabled);
    }

    [Fact]
    public void CreationHidesBubbleAndBarAndRemembersWhereAndWhen()
    {
        using var h = CustomerStage.Ordering(2);
        // The second of play moves the clock away from zero, so a creationTime left at its default
        // would fail.
        h.Seconds(1);
        var c = h.Spawn();
        Assert.False(c.requestBubble!.ActiveSelf);
        Assert.False(c.patienceBarBG!.ActiveSelf);
        Assert.False(c.patienceBarFG!.ActiveSelf);
        // Spawn runs no frame, so the clock still shows the time of creation.
        Assert.Equal(h.App.Time.GameTime, c.creationTime);
        Assert.Equal(MainGameController.Entrance, c.startingPosition);
        Assert.Same(h.Find("GameController"), c.gameController);
        Assert.Equal(new[] { h.Find("Blender1") }, c.blenders);
        Assert.Equal(30f, c.currentCustomerPatience);
        Assert.Equal("customer", c.GameObject.Tag);
    }

    /// <summary>
    /// The tolerance is a distance in space, not per axis; the default absorbs rounding from the
    /// parent transforms.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
