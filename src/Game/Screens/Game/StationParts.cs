using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Fx;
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
        // The picture sits a little above the blender's point so that the pieces, stacked from
        // just above that point, rest on the bottom of the jar.
        var lift = new Vector2(0, 0.35f);
        blender.GetComponent<Renderer>()!.Offset = lift;
        Parts.Collider(blender, size).Center = new Vector3(lift, 0);
        blender.AddComponent<AudioSource>();

        var button = Parts.Quad("BlenderStartButton", content.Picture("blender_start"), new Vector2(0.8f, 0.8f), new Vector3(1.25f, -0.45f, -0.05f), blender.Transform);
        // Hidden until the blender holds two pieces: a press in the very first frame, before the
        // blender has looked at its queue, must not blend an empty jar.
        button.GetComponent<Renderer>()!.Enabled = false;
        Parts.Collider(button, new Vector2(0.8f, 0.8f)).Enabled = false;
        var blendPicture = content.Picture("blend_anim");
        var anim = Parts.Quad("BlenderAnimation", blendPicture, new Vector2(1.25f, 1.25f), new Vector3(-0.05f, 0.65f, 0.03f), blender.Transform);
        var animRenderer = anim.GetComponent<Renderer>()!;
        animRenderer.Enabled = false;
        animRenderer.SharedMaterial.MainTextureScale = new Vector2(0.25f, 0.5f);
        animRenderer.SharedMaterial.MainTextureOffset = new Vector2(0f, 0.5f);
        // The vortex is drawn in white; the blend's colour tints it (see BlendTint).
        animRenderer.SharedMaterial.Color = Product.PlainJuice.WithAlpha(0.95f);
        var atlas = anim.AddComponent<AnimatedAtlas>();
        atlas.uvAnimationTileX = 4;
        atlas.uvAnimationTileY = 2;
        atlas.framesPerSecond = 12f;
        atlas.availableAnimations = new List<Texture> { blendPicture };
        var leds = new List<GameObject>();
        var ledPicture = content.Picture("led_on");
        for (var i = 0; i < 5; i++)
        {
            var led = Parts.Quad("Led" + i, ledPicture, new Vector2(0.2f, 0.2f), new Vector3(-0.49f + i * 0.22f, -0.78f, -0.02f), blender.Transform);
            led.GetComponent<Renderer>()!.Enabled = false;
            leds.Add(led);
        }

        var contents = ContentStrip(content, blender);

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
        JarFill(blender, controller, animRenderer);
        var strip = blender.AddComponent<BlenderContents>();
        strip.ingredientPictures = Ingredients.All.Select(i => content.Picture(i.Picture)).ToList();
        strip.icons = contents.icons;
        strip.tray = contents.tray;
        blender.SetActive(visible);
        return scene.Add(blender);
    }

    /// <summary>The liquid behind the jar's glass (which lets a third of it through), below the vortex.</summary>
    static void JarFill(GameObject blender, BlenderController controller, Renderer vortex)
    {
        var full = new Vector3(-0.05f, 0.61f, 0.035f);
        var size = new Vector2(1.16f, 1.08f);
        var fill = Parts.Flat("BlendFill", Product.PlainJuice, size, full);
        fill.Transform.SetParent(blender.Transform, keepWorld: false);
        var tint = blender.AddComponent<BlendTint>();
        tint.blender = controller;
        tint.fill = fill;
        tint.vortex = vortex;
        tint.colours = Products.All.Select(p => p.Colour).ToList();
        tint.fullAt = full;
        tint.fullHeight = size.Y;
    }

    /// <summary>Room for four pieces' pictures just over the lid, where the hand that drags the blender does not cover them.</summary>
    static (GameObject tray, List<Renderer> icons) ContentStrip(GameContent content, GameObject blender)
    {
        const float slot = 0.4f;
        var tray = Parts.Quad("BlenderContents", content.Picture("bar_bg"), new Vector2(4 * slot + 0.16f, slot + 0.12f), new Vector3(-0.05f, 2.0f, -0.06f), blender.Transform);
        tray.GetComponent<Renderer>()!.SortingOrder = 6;
        var icons = new List<Renderer>();
        for (var i = 0; i < 4; i++)
        {
            var icon = Parts.Quad("ContentIcon" + i, (Texture?)null, new Vector2(slot - 0.04f, slot - 0.04f), new Vector3((i - 1.5f) * slot, 0, -0.01f), tray.Transform);
            var r = icon.GetComponent<Renderer>()!;
            r.SortingOrder = 7;
            r.Enabled = false;
            icons.Add(r);
        }
        tray.SetActive(false);
        return (tray, icons);
    }

    /// <summary>A crate (or pitcher) of this ingredient in the station's slot <paramref name="slot"/>, counted from 1.</summary>
    public static GameObject Dispenser(Scene scene, GameContent content, GameTemplates templates, Ingredient ingredient, int slot)
    {
        var at = GameLayout.Dispenser(slot);
        var crateSize = new Vector2(1.4f, 1.05f);
        var dispenser = Parts.Quad(ingredient.Name + " Dispenser", content.Picture(ingredient.IsPoured ? "pitcher" : "crate"), ingredient.IsPoured ? new Vector2(1.2f, 1.2f) : crateSize, at);
        dispenser.Tag = "ingredient";
        Parts.Collider(dispenser, new Vector2(1.4f, 1.4f));
        dispenser.AddComponent<AudioSource>();
        var fruit = Parts.Quad("Picture", content.Picture(ingredient.Picture), new Vector2(0.95f, 0.95f), new Vector3(0, ingredient.IsPoured ? 0.05f : 0.35f, -0.02f), dispenser.Transform);
        fruit.GetComponent<Renderer>()!.SortingOrder = 1;
        // Just over 14 pixels high on a 1024×768 window, the smallest lettering the game allows itself.
        var label = Parts.Label("Name", ingredient.Name, 0.25f, Color.White, new Vector3(0, -0.72f, -0.03f), dispenser.Transform);
        label.GetComponent<TextMesh>()!.SortingOrder = 2;
        var controller = dispenser.AddComponent<IngredientsController>();
        controller.ingredientsArray = templates.IngredientTemplates;
        controller.factoryID = ingredient.Id;
        controller.itemPick = content.Sound("pick");
        dispenser.AddComponent<DispenserShade>().pictures = new List<Renderer> { dispenser.GetComponent<Renderer>()!, fruit.GetComponent<Renderer>()! };
        return scene.Add(dispenser);
    }
}
