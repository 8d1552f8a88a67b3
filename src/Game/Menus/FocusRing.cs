using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Menus;

/// <summary>
/// The keyboard focus on a 3D button: the button's own silhouette, a little larger and in the
/// ring's colour, just behind it, so the button stands out with an outline of its own shape.
/// </summary>
public sealed class FocusRing : Behaviour
{
    public float margin = 0.09f;

    Renderer? halo;

    public void Show(GameObject? target)
    {
        // The ring is built hidden, so it is looked up here rather than when it wakes.
        halo ??= GameObject.GetComponent<Renderer>();
        var picture = target?.GetComponent<Renderer>();
        if (target == null || !target.ActiveInHierarchy || picture == null || halo == null)
        {
            if (GameObject.ActiveSelf) GameObject.SetActive(false);
            return;
        }
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        var (min, max) = NavTarget.WorldBounds(target);
        var centre = (min + max) * 0.5f;
        halo.SharedMaterial.MainTexture = picture.DrawnMaterial.MainTexture;
        halo.Size = new Vector2(max.X - min.X + margin * 2, max.Y - min.Y + margin * 2);
        Transform.Position = new Vector3(centre.X, centre.Y, MathF.Max(min.Z, max.Z) + 0.02f);
    }
}
