using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Fx;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Station;

/// <summary>
/// Colours the blend in the jar: while the blender runs, and under the smoke until the finished product shows,
/// the jar fills with the colour of the recipe its pieces make, or a murky brown when they make none. Purely a
/// picture: the recognition that decides what the customer is given stays the blender's own.
/// </summary>
public sealed class BlendTint : Behaviour
{
    /// <summary>What a mix that is no recipe looks like.</summary>
    public static readonly Color Murky = new(0.42f, 0.32f, 0.2f, 1f);
    const float FillSeconds = 0.5f;
    const float FillOpacity = 0.9f;
    /// <summary>The vortex is drawn in white over the fill: this much lighter than the blend, so it stays visible.</summary>
    const float VortexLightening = 0.45f;

    public BlenderController? blender;
    /// <summary>The liquid in the jar, a flat quad whose local scale y is how full the jar is.</summary>
    public GameObject? fill;
    public Renderer? vortex;
    /// <summary>The colour of each of the blender's products, in the order of its product list.</summary>
    public List<Color> colours = new();
    /// <summary>The fill's local position when the jar is full; it rises from its bottom edge.</summary>
    public Vector3 fullAt;
    public float fullHeight = 1f;

    /// <summary>The colour the jar shows (meaningful while <see cref="showsBlend"/>).</summary>
    public Color blendColour;
    public bool showsBlend;

    readonly List<int> sorted = new();
    Renderer? fillPicture;
    Renderer? jar;
    int shownPieces = -1;
    float filling;

    protected override void Awake()
    {
        fillPicture = fill?.GetComponent<Renderer>();
        jar = GameObject.GetComponent<Renderer>();
        Show(false);
    }

    // Late, so it sees the blender as this frame's update and sequences left it.
    protected override void LateUpdate()
    {
        if (blender == null) return;
        // Under the smoke the jar is hidden and the fill shows alone; once the product's picture is up, it goes.
        var blending = blender.isBlending || (blender.blendIsFinished && jar is { Enabled: false });
        if (!blending)
        {
            if (showsBlend) Show(false);
            return;
        }
        if (!showsBlend)
        {
            Show(true);
            filling = Motion.Reduced ? FillSeconds : 0f;
        }
        // A piece dropped in while it blends changes the mix.
        if (blender.deliveryQueueItems != shownPieces)
        {
            shownPieces = blender.deliveryQueueItems;
            Colour(ColourOf(blender.deliveryQueueItemsContent, blender.availableProducts, colours, sorted));
        }
        if (filling < FillSeconds)
        {
            filling += Time.DeltaTime;
            Level(Smooth.Step(0f, 1f, filling / FillSeconds));
        }
    }

    /// <summary>
    /// The colour of the first product whose recipe the pieces make, in any order, or <see cref="Murky"/>.
    /// <paramref name="scratch"/> holds the sorted pieces, so the caller's list keeps its order.
    /// </summary>
    public static Color ColourOf(List<int> pieces, List<Template> products, List<Color> colours, List<int> scratch)
    {
        scratch.Clear();
        scratch.AddRange(pieces);
        scratch.Sort();
        for (var i = 0; i < products.Count && i < colours.Count; i++)
        {
            if (products[i].Get<ProductManager>() is not { } record || record.totalIngredients != scratch.Count) continue;
            if (Matches(record.ingredientsIDs, scratch)) return colours[i];
        }
        return Murky;
    }

    static bool Matches(int[] recipe, List<int> sortedPieces)
    {
        if (recipe.Length < sortedPieces.Count) return false;
        // Sorted in place, as the blender's recognition does itself.
        Array.Sort(recipe);
        for (var j = 0; j < sortedPieces.Count; j++)
            if (recipe[j] != sortedPieces[j]) return false;
        return true;
    }

    void Colour(Color c)
    {
        blendColour = c;
        if (fillPicture != null) fillPicture.Material.Color = c.WithAlpha(FillOpacity);
        if (vortex != null)
            vortex.Material.Color = new Color(c.R + (1 - c.R) * VortexLightening, c.G + (1 - c.G) * VortexLightening, c.B + (1 - c.B) * VortexLightening, 0.95f);
    }

    void Level(float full)
    {
        if (fill == null) return;
        var t = fill.Transform;
        var s = t.LocalScale;
        t.LocalScale = new Vector3(s.X, MathF.Max(full, 0.001f), s.Z);
        t.LocalPosition = new Vector3(fullAt.X, fullAt.Y - fullHeight * (1 - full) / 2f, fullAt.Z);
    }

    void Show(bool on)
    {
        showsBlend = on;
        if (fillPicture != null) fillPicture.Enabled = on;
        if (!on) shownPieces = -1;
    }
}
