using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Customers;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Station;

namespace JuiceStand.Game.Screens.Game;

/// <summary>
/// The templates the game screen creates things from: ingredients (pieces and hint icons),
/// products, the customers' looks, the floating money text, the pour and the smoke. Built once;
/// their pictures, sounds and shared materials are shared by every copy.
/// </summary>
sealed class GameTemplates
{
    /// <summary>Side of an ingredient's picture before the piece's own scale (1.5 in the hand).</summary>
    public const float IngredientSize = 0.75f;
    /// <summary>Products are drawn 2:3, the blender's own shape, so a finished blend shows undistorted.</summary>
    public static readonly Vector2 ProductSize = new(5f, 7.5f);
    // The bubble's picture keeps a pale strip along its bottom for the icons, which the icon markers follow.
    public const float CustomerScale = 3.3f;

    public GameTemplates(GameContent content)
    {
        var slices = Ingredients.All.Select(i => content.Picture(i.SlicePicture)).ToList();
        var slice = content.Sound("slice");
        var pour = content.Sound("pour");
        IngredientTemplates = Ingredients.All.Select(i => IngredientTemplate(content, i, slices, slice, pour, i.Pour is { } stream ? PourTemplate(content, stream) : null)).ToList();
        ProductTemplates = Products.All.Select(p => ProductTemplate(content, p)).ToList();
        MoneyText = MoneyTextTemplate();
        Smoke = SmokeTemplate(content);
        AngryPuff = AngryPuffTemplate(content);
        var wardrobe = Looks.Select(look => Enumerable.Range(0, 4).Select(m => new Material(content.Picture($"customer_{look}_{m}"), $"Customer {look} mood {m}")).ToList()).ToList();
        Customers = Enumerable.Range(0, Looks.Length).Select(look => CustomerTemplate(content, wardrobe, look)).ToList();
        // VIPs wear their own, gilded copies of every look, so a VIP who changes look stays one.
        var vipWardrobe = wardrobe.Select((moods, look) => moods.Select((m, mood) => new Material(m.MainTexture, $"VIP {Looks[look]} mood {mood}") { Color = Vip.Tint }).ToList()).ToList();
        VipCustomers = Vip.Looks.Select(look => VipTemplate(content, vipWardrobe, look)).ToList();
    }

    /// <summary>The night market's VIPs: gilded, a star over the head, less patient, paying double.</summary>
    public List<Template> VipCustomers { get; }

    public List<Template> IngredientTemplates { get; }
    public List<Template> ProductTemplates { get; }
    public List<Template> Customers { get; }
    public Template MoneyText { get; }
    public Template Smoke { get; }
    public Template AngryPuff { get; }

    /// <summary>The people who come to the bar, one customer template each.</summary>
    static readonly string[] Looks = { "A", "B", "C", "D", "E", "F" };

    static Template IngredientTemplate(GameContent content, Ingredient ingredient, List<Texture> slices, AudioClip slice, AudioClip pour, Template? juice)
    {
        var material = new Material(content.Picture(ingredient.Picture), ingredient.Name);
        return new Template(ingredient.Name, () =>
        {
            var go = new GameObject(ingredient.Name);
            var r = go.AddComponent<Renderer>();
            r.Shape = MeshShape.Plane;
            r.Size = new Vector2(IngredientSize, IngredientSize);
            r.SharedMaterial = material;
            r.SortingOrder = 5;
            Parts.Collider(go, r.Size, 0.01f);
            go.AddComponent<AudioSource>();
            var mover = go.AddComponent<ProductMover>();
            mover.juiceAnim = juice;
            mover.sliceSfx = slice;
            mover.pouringSfx = pour;
            mover.slicedImage = new List<Texture>(slices);
            return go;
        });
    }

    static Template ProductTemplate(GameContent content, Product product)
    {
        var material = new Material(content.Picture(product.Picture), product.Name);
        return new Template(product.Name, () =>
        {
            var go = new GameObject(product.Name);
            var r = go.AddComponent<Renderer>();
            r.Shape = MeshShape.Plane;
            r.Size = ProductSize;
            r.SharedMaterial = material;
            r.SortingOrder = 4;
            var record = go.AddComponent<ProductManager>();
            record.price = product.Price;
            record.totalIngredients = product.Recipe.Length;
            record.ingredientsIDs = (int[])product.Recipe.Clone();
            return go;
        });
    }

    static Template PourTemplate(GameContent content, Color tint)
    {
        var material = new Material(content.Picture("pour"), "Pour") { Color = tint };
        return new Template("Juice", () =>
        {
            var root = new GameObject("Juice");
            root.Transform.LocalScale = new Vector3(0.8f, 0.5f, 1f);
            // The stream hangs from the object's point, so growing the object lengthens it upwards.
            Parts.Quad("Stream", material, new Vector2(0.55f, 1.1f), new Vector3(0, 0.55f, 0), root.Transform);
            root.AddComponent<JuiceAnimation>();
            return root;
        });
    }

    static Template MoneyTextTemplate() => new("MoneyText", () =>
    {
        var go = new GameObject("MoneyText");
        var text = go.AddComponent<TextMesh>();
        text.CharacterSize = 0.32f;
        text.Color = Color.FromHex(0xFFD23F);
        text.OutlineColor = Color.FromHex(0x5A3A12);
        text.SortingOrder = 50;
        go.AddComponent<TextMeshController>();
        return go;
    });

    static Template SmokeTemplate(GameContent content)
    {
        var picture = content.Picture("smoke");
        var material = new Material(picture, "Smoke")
        {
            MainTextureScale = new Vector2(0.25f, 0.5f),
            MainTextureOffset = new Vector2(0f, 0.5f),
        };
        return new Template("Smoke", () =>
        {
            var go = new GameObject("Smoke");
            var r = go.AddComponent<Renderer>();
            r.Size = new Vector2(2.2f, 2.2f);
            r.SharedMaterial = material;
            r.SortingOrder = 20;
            var atlas = go.AddComponent<AnimatedAtlas>();
            atlas.uvAnimationTileX = 4;
            atlas.uvAnimationTileY = 2;
            atlas.framesPerSecond = 12f;
            atlas.availableAnimations = new List<Texture> { picture };
            // One puff: gone once its frames have played.
            go.AddComponent<DestroyThis>();
            return go;
        });
    }

    /// <summary>The order bubble in world units: room for a product above its strip of hint icons.</summary>
    static readonly Vector2 BubbleSize = new(2.5f, 2.1f);

    static Template AngryPuffTemplate(GameContent content)
    {
        var material = new Material(content.Picture("puff_angry"), "AngryPuff");
        return new Template("AngryPuff", () =>
        {
            var go = new GameObject("AngryPuff");
            var r = go.AddComponent<Renderer>();
            r.Size = new Vector2(0.9f, 0.9f);
            r.SharedMaterial = material;
            r.SortingOrder = 6;
            go.AddComponent<AngryPuff>();
            return go;
        });
    }

    Template VipTemplate(GameContent content, List<List<Material>> wardrobe, int look)
    {
        var plain = CustomerBuilder(content, wardrobe, look);
        var badge = new Material(content.Picture("star_on"), "VipBadge");
        return new Template(Vip.TemplateName, () =>
        {
            var root = plain();
            var customer = root.GetComponent<CustomerController>()!;
            customer.customerPatience = Vip.Patience;
            customer.payFactor = Vip.PayFactor;
            const float s = CustomerScale;
            var star = Parts.Quad(Vip.BadgeName, badge, new Vector2(0.6f / s, 0.6f / s), new Vector3(0.75f / s, 0.9f / s, -0.02f), root.Transform);
            star.GetComponent<Renderer>()!.SortingOrder = 3;
            return root;
        });
    }

    Template CustomerTemplate(GameContent content, List<List<Material>> wardrobe, int look) => new("Customer", CustomerBuilder(content, wardrobe, look));

    Func<GameObject> CustomerBuilder(GameContent content, List<List<Material>> wardrobe, int look)
    {
        var moods = wardrobe[look];
        var bubbleMaterial = new Material(content.Picture("bubble"), "Bubble");
        var barBack = new Material(content.Picture("bar_bg"), "PatienceBack");
        var barFront = new Material(content.Picture("bar_fg"), "PatienceFront");
        var ok = content.Sound("cash");
        var notOk = content.Sound("refuse");
        var candy = content.Sound("candy");
        const float s = CustomerScale;
        return () =>
        {
            var root = new GameObject("Customer") { Tag = "customer" };
            root.Transform.LocalScale = new Vector3(s, s, s);
            var body = root.AddComponent<Renderer>();
            body.Size = new Vector2(2.1f / s, 2.625f / s);
            body.SharedMaterial = moods[0];
            // The picture's straight bottom edge stays below the counter top wherever the walk bobs it.
            body.Offset = new Vector2(0, -0.4f / s);
            root.AddComponent<AudioSource>();

            // The customer faces the room turned 180° about y, so its local x and z point the other way:
            // positive local z is towards the camera, and the icons run from local +x to −x.
            // Sizes and offsets are worked out in world units, whatever the customer's scale.
            var bubbleScale = new Vector2(0.75f, 0.917f);
            Vector3 InBubble(float worldX, float worldY, float z) => new(-worldX / (bubbleScale.X * s), worldY / (bubbleScale.Y * s), z);
            var bubble = Parts.Quad("RequestBubble", bubbleMaterial, BubbleSize / (bubbleScale * s), new Vector3(0, 2.15f / s, 0.02f), root.Transform);
            bubble.Transform.LocalScale = new Vector3(bubbleScale, 1f);
            bubble.GetComponent<Renderer>()!.SortingOrder = 2;
            // The product fills the white above the bubble's cream strip; the icons sit on the strip.
            var dummy = new GameObject("ProductDummy");
            dummy.Transform.SetParent(bubble.Transform, keepWorld: false);
            dummy.Transform.LocalPosition = InBubble(0, 0.35f, 0.01f);
            var iconDummies = new List<GameObject>();
            for (var i = 0; i < 4; i++)
            {
                var d = new GameObject("IconDummy" + i);
                d.Transform.SetParent(bubble.Transform, keepWorld: false);
                d.Transform.LocalPosition = InBubble(-0.75f + 0.5f * i, -0.41f, 0.015f);
                iconDummies.Add(d);
            }

            // A vertical bar beside the customer: the back is turned 90° about z, so the front's
            // local x runs up the bar. The countdown sinks the front by half of 2.1 world units
            // while it shrinks to nothing, so the front must be 2.1 long to drain from the top.
            var back = Parts.Quad("PatienceBarBG", barBack, new Vector2(2.2f / (0.7f * s), 0.3f / s), new Vector3(-1.3f / s, 0.35f / s, 0.01f), root.Transform);
            back.Transform.LocalRotation = Rotations.Euler(0, 0, 90);
            back.Transform.LocalScale = new Vector3(0.7f, 1f, 1f);
            var front = Parts.Quad("PatienceBarFG", barFront, new Vector2(2.1f / (0.7f * s), 0.22f / s), new Vector3(0, 0, 0.01f), back.Transform);

            var customer = root.AddComponent<CustomerController>();
            // Every list a customer holds is its own copy; only the pictures and templates in them are shared.
            customer.customerMoods = new List<Material>(moods);
            customer.positionDummy = dummy;
            customer.helperIngredientDummies = iconDummies;
            customer.requestBubble = bubble;
            customer.patienceBarBG = back;
            customer.patienceBarFG = front;
            customer.availableProducts = new List<Template>(ProductTemplates);
            customer.availableIngredients = new List<Template>(IngredientTemplates);
            customer.angryPuff = AngryPuff;
            customer.money3dText = MoneyText;
            customer.orderIsOkSfx = ok;
            customer.orderIsNotOkSfx = notOk;
            customer.receivedSomethingGoodSfx = candy;
            var worn = root.AddComponent<CustomerLook>();
            worn.look = look;
            worn.wardrobe = new List<List<Material>>(wardrobe);
            root.AddComponent<SeatedInFront>();
            root.AddComponent<WalkStep>();
            return root;
        };
    }
}
