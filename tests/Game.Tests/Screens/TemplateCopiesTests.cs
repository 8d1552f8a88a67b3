/*
 * Checks that things created from one template do not share their lists, since a change to one
 * customer's or ingredient's list would then show up in the next. The first test makes two copies
 * of each template and compares their lists, by reference, with each other and with the template's
 * prototype. The second changes the lists of one copy and then creates another to see that it
 * comes out whole. The templates are taken from the controllers of a running game screen, so the
 * harness has to be opened first.
 */
using System.Collections;
using System.Reflection;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Station;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Screens;

public class TemplateCopiesTests
{
    /// <summary>Every template the game screen creates things from, as its controllers hold them.</summary>
    static IEnumerable<Template> Templates(GameHarness h)
    {
        var game = h.Get<MainGameController>("GameController");
        var blender = h.Get<BlenderController>("Blender1");
        var customer = game.customers[0].Get<CustomerController>()!;
        // Some templates may be reachable by more than one route; Distinct keeps each to a single
        // check. The money text and the angry puff are read from the first customer alone.
        return game.customers
            .Concat(h.Get<IngredientsController>("Banana Dispenser").ingredientsArray)
            .Concat(blender.availableProducts)
            .Append(blender.smokeFx!)
            .Append(customer.money3dText!)
            .Append(customer.angryPuff!)
            .Append(h.Get<CandyController>("CandyJar").candyGO!)
            .Distinct();
    }

    /// <summary>
    /// Finds lists by reflection, so a new public list field is covered without a change here. Null
    /// fields and values that are not an IList are passed over, while arrays count as lists.
    /// Private fields and properties are not looked at.
    /// </summary>
    static IEnumerable<(string where, IList list)> Lists(GameObject root)
    {
        var all = new List<GameObject> { root };
        // The list grows while it is walked: each object adds its children at the end, so the loop
        // reaches the whole tree, parents before children.
        for (var i = 0; i < all.Count; i++) all.AddRange(all[i].Transform.Children.Select(c => c.GameObject));
        foreach (var go in all)
            foreach (var component in go.Components)
                foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
                    if (field.GetValue(component) is IList list)
                        yield return ($"{go.Name}.{component.GetType().Name}.{field.Name}", list);
    }

    [Fact]
    public void EveryCopyOfATemplateHoldsListsOfItsOwn()
    {
        using var h = new GameHarness("Game-c#");
        h.Frames(1);
        var checkedLists = 0;
        foreach (var template in Templates(h))
        {
            var one = Lists(h.Scene.Instantiate(template, new System.Numerics.Vector3(0, 20, 0), System.Numerics.Quaternion.Identity)).ToList();
            var two = Lists(h.Scene.Instantiate(template, new System.Numerics.Vector3(0, 20, 0), System.Numerics.Quaternion.Identity)).ToList();
            // Sets compare by reference: two separate lists with equal contents are what the test
            // wants, and only the same object counts as shared.
            var prototype = Lists(template.Prototype).Select(l => l.list).ToHashSet(ReferenceEqualityComparer.Instance);
            // Two customers may order recipes of different lengths and so hold different icons: the lists are matched by where they sit.
            var others = two.Select(l => l.list).ToHashSet(ReferenceEqualityComparer.Instance);
            foreach (var (where, list) in one)
            {
                Assert.False(others.Contains(list), $"two copies of {template.Name} share {where}");
                Assert.False(prototype.Contains(list), $"a copy of {template.Name} shares {where} with the template");
                checkedLists++;
            }
        }
        // Keeps the test from passing emptily, should the reflection stop finding lists.
        Assert.True(checkedLists > 20);
    }

    [Fact]
    public void ChangingOneCustomersListsLeavesTheNextCustomersAlone()
    {
        using var h = new GameHarness("Game-c#");
        var game = h.Get<MainGameController>("GameController");
        var first = h.Scene.Instantiate(game.customers[1], MainGameController.Entrance, Rotations.Euler(0, 180, 0)).GetComponent<CustomerController>()!;
        // Three kinds of change, each visible in a later copy if the list were shared: another
        // order, no entries, one entry fewer.
        first.customerMoods.Reverse();
        first.availableProducts.Clear();
        first.availableIngredients.RemoveAt(0);
        var piece = h.Scene.Instantiate(h.Get<IngredientsController>("Banana Dispenser").ingredientsArray[0], new System.Numerics.Vector3(0, 20, 0), System.Numerics.Quaternion.Identity);
        piece.GetComponent<ProductMover>()!.slicedImage.Clear();

        var next = h.Scene.Instantiate(game.customers[1], MainGameController.Entrance, Rotations.Euler(0, 180, 0)).GetComponent<CustomerController>()!;
        Assert.Equal(JuiceStand.Game.Catalog.Products.All.Count, next.availableProducts.Count);
        Assert.Equal(JuiceStand.Game.Catalog.Ingredients.All.Count, next.availableIngredients.Count);
        // The template still has its moods in order 0 to 3; had the reversal reached it,
        // customer_B_3 would come first.
        Assert.Equal(["customer_B_0", "customer_B_1", "customer_B_2", "customer_B_3"], game.customers[1].Get<CustomerController>()!.customerMoods.Select(m => m.MainTexture!.Name));
        Assert.EndsWith("_0", next.customerMoods[0].MainTexture!.Name);
        Assert.EndsWith("_3", next.customerMoods[3].MainTexture!.Name);
        var nextPiece = h.Scene.Instantiate(h.Get<IngredientsController>("Banana Dispenser").ingredientsArray[0], new System.Numerics.Vector3(0, 20, 0), System.Numerics.Quaternion.Identity);
        Assert.Equal(JuiceStand.Game.Catalog.Ingredients.All.Count, nextPiece.GetComponent<ProductMover>()!.slicedImage.Count);
    }
}
