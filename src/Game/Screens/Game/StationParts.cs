using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The preparation station: the bin, the blenders and the dispensers.</summary>
static class StationParts
{
    public static GameObject Bin(Scene scene, GameContent content)
    {
        var closed = content.Picture("bin_closed");
        var bin = Parts.Quad("TrashBin", closed, new Vector2(1.2f, 1.5f), GameLayout.TrashBin);
        bin.Tag = "trashbin";
        bin.AddComponent<AudioSource>();
        var controller = bin.AddComponent<TrashBinController>();
        controller.state = new List<Texture> { closed, content.Picture("bin_open") };
        return scene.Add(bin);
    }

    public static GameObject Blender(Scene scene, GameContent content, GameTemplates templates, string name, Vector3 at, bool visible)
    {
        var texture = content.Picture("blender");
        var size = new Vector2(1.8f, 2.7f);
        var blender = Parts.Quad(name, texture, size, at);
        blender.Tag = "blender";
        Parts.Collider(blender, size);
        blender.AddComponent<AudioSource>();

        var button = Parts.Quad("BlenderStartButton", content.Picture("blender_start"), new Vector2(0.8f, 0.8f), new Vector3(1.25f, -0.75f, -0.05f), blender.Transform);
        Parts.Collider(button, new Vector2(0.8f, 0.8f));
        var anim = Parts.Quad("BlenderAnimation", content.Picture("blend_anim"), new Vector2(1.25f, 1.25f), new Vector3(0.0f, 0.45f, 0.03f), blender.Transform);
        var animRenderer = anim.GetComponent<Renderer>()!;
        animRenderer.Enabled = false;
        animRenderer.SharedMaterial.MainTextureScale = new Vector2(0.25f, 0.5f);
        animRenderer.SharedMaterial.MainTextureOffset = new Vector2(0f, 0.5f);
        var leds = new List<GameObject>();
        var ledPicture = content.Picture("led_on");
        for (var i = 0; i < 5; i++)
        {
            var led = Parts.Quad("Led" + i, ledPicture, new Vector2(0.2f, 0.2f), new Vector3(-0.44f + i * 0.22f, -1.12f, -0.02f), blender.Transform);
            led.GetComponent<Renderer>()!.Enabled = false;
            leds.Add(led);
        }

        var controller = blender.AddComponent<BlenderController>();
        controller.availableProducts = templates.ProductTemplates;
        controller.rubbishProductImage = content.Picture(Products.RubbishPicture);
        controller.blenderTexture = texture;
        controller.smokeFx = templates.Smoke;
        controller.led = leds;
        controller.blenderSfx = content.Sound("blender");
        controller.productReadySfx = content.Sound("ready");
        controller.trashSfx = content.Sound("trash");
        controller.blenderStartButton = button;
        controller.blenderAnimation = anim;
        blender.SetActive(visible);
        return scene.Add(blender);
    }

    public static GameObject Dispenser(Scene scene, GameContent content, GameTemplates templates, Ingredient ingredient)
    {
        var at = GameLayout.Dispenser(ingredient.Id);
        var crateSize = new Vector2(1.4f, 1.05f);
        var dispenser = Parts.Quad(ingredient.Name + " Dispenser", content.Picture(ingredient.IsPoured ? "pitcher" : "crate"), ingredient.IsPoured ? new Vector2(1.2f, 1.2f) : crateSize, at);
        dispenser.Tag = "ingredient";
        Parts.Collider(dispenser, new Vector2(1.4f, 1.4f));
        dispenser.AddComponent<AudioSource>();
        var fruit = Parts.Quad("Picture", content.Picture(ingredient.Picture), new Vector2(0.95f, 0.95f), new Vector3(0, ingredient.IsPoured ? 0.05f : 0.35f, -0.02f), dispenser.Transform);
        fruit.GetComponent<Renderer>()!.SortingOrder = 1;
        var label = Parts.Label("Name", ingredient.Name, 0.24f, Color.White, new Vector3(0, -0.72f, -0.03f), dispenser.Transform);
        label.GetComponent<TextMesh>()!.SortingOrder = 2;
        var controller = dispenser.AddComponent<IngredientsController>();
        controller.ingredientsArray = templates.IngredientTemplates;
        controller.factoryID = ingredient.Id;
        controller.itemPick = content.Sound("pick");
        return scene.Add(dispenser);
    }
}
