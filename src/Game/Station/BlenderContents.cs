using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>
/// A strip of small ingredient pictures over the blender, one per piece in the order the pieces
/// landed, like the hints in an order bubble: the jar's content reads at a glance, also once the
/// pieces are blended away or the blend came out as rubbish.
/// </summary>
public sealed class BlenderContents : Behaviour
{
    /// <summary>Ingredient pictures by id − 1.</summary>
    public List<Texture> ingredientPictures = new();
    /// <summary>The strip's slots, left to right.</summary>
    public List<Renderer> icons = new();
    /// <summary>The strip's backing, shown while the blender holds something.</summary>
    public GameObject? tray;

    BlenderController? blender;
    readonly List<int> landed = new(4);
    readonly List<Material> materials = new();

    protected override void Awake()
    {
        blender = GameObject.GetComponent<BlenderController>();
        foreach (var picture in ingredientPictures) materials.Add(new Material(picture, picture.Name));
        Show();
    }

    protected override void LateUpdate()
    {
        if (blender == null) return;
        var content = blender.deliveryQueueItemsContent;
        // The queue is sorted only once the blend is over and full, so until then its order is the landing order.
        if (content.Count < landed.Count)
        {
            landed.Clear();
            Show();
        }
        if (landed.Count >= content.Count) return;
        while (landed.Count < content.Count && landed.Count < icons.Count) landed.Add(content[landed.Count]);
        Show();
    }

    void Show()
    {
        for (var i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            var id = i < landed.Count ? landed[i] : 0;
            icon.Enabled = id >= 1 && id <= ingredientPictures.Count;
            if (icon.Enabled) icon.SharedMaterial = materials[id - 1];
        }
        tray?.SetActive(landed.Count > 0);
    }

}
