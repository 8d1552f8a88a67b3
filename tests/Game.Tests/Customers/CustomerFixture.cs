using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Core;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Tests.Harness;

namespace JuiceStand.Game.Tests.Customers;

/// <summary>
/// A customer put together by hand in the running screen, for template values the screen's own
/// templates never use: the real products, ingredients, moods, sounds and money text, on a
/// bare body, bubble and bar. The values are set before the customer is created.
/// </summary>
static class CustomerFixture
{
    public static CustomerController Add(GameHarness h, Action<CustomerController> configure, Vector3? at = null)
    {
        var real = h.Game().customers[0].Get<CustomerController>()!;
        var root = new GameObject("Customer") { Tag = "customer" };
        root.Transform.LocalPosition = at ?? MainGameController.Entrance;
        root.Transform.LocalRotation = Rotations.Euler(0, 180, 0);
        root.AddComponent<Renderer>();
        root.AddComponent<AudioSource>();
        var bubble = Child("Bubble", root, new Vector3(0, 0.8f, 0));
        bubble.Transform.LocalScale = new Vector3(0.75f, 1, 1);
        var dummies = Enumerable.Range(0, 4).Select(i => Child("IconDummy" + i, bubble, new Vector3(0.3f - 0.2f * i, -0.2f, 0))).ToList();
        var back = Child("BarBack", root, new Vector3(-0.4f, 0, 0));
        back.Transform.LocalScale = new Vector3(0.7f, 1, 1);
        var front = Child("BarFront", back, Vector3.Zero);
        front.AddComponent<Renderer>();

        var c = root.AddComponent<CustomerController>();
        c.availableProducts = real.availableProducts;
        c.availableIngredients = real.availableIngredients;
        c.customerMoods = real.customerMoods;
        c.money3dText = real.money3dText;
        c.orderIsOkSfx = real.orderIsOkSfx;
        c.orderIsNotOkSfx = real.orderIsNotOkSfx;
        c.receivedSomethingGoodSfx = real.receivedSomethingGoodSfx;
        c.requestBubble = bubble;
        c.positionDummy = Child("ProductDummy", bubble, new Vector3(0, 0.1f, 0));
        c.helperIngredientDummies = dummies;
        c.patienceBarBG = back;
        c.patienceBarFG = front;
        configure(c);
        h.Scene.Add(root);
        return c;
    }

    static GameObject Child(string name, GameObject parent, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        go.Transform.LocalPosition = at;
        return go;
    }
}
