using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Fx;

/// <summary>
/// Plays a grid of frames packed in one texture by sliding the material's texture window:
/// frames run left to right along a row, rows from the top of the picture down. The frame is
/// worked out from the app's game time, so every atlas on screen keeps the same beat.
/// </summary>
public sealed class AnimatedAtlas : Behaviour
{
    public List<Texture> availableAnimations = new();
    public int randomAnimIndex;
    public int uvAnimationTileX = 1;
    public int uvAnimationTileY = 1;
    public float framesPerSecond = 10f;
    public int index;
    public Vector2 size;
    public float uIndex;
    public float vIndex;
    public Vector2 offset;

    Renderer? target;

    protected override void Start()
    {
        target = GameObject.GetComponent<Renderer>();
        if (availableAnimations.Count == 0) return;
        randomAnimIndex = Random.Range(0, availableAnimations.Count);
        if (target != null) target.Material.MainTexture = availableAnimations[randomAnimIndex];
    }

    protected override void Update()
    {
        // A grid set to zero would divide by zero; such an atlas simply shows its one frame.
        var columns = Math.Max(1, uvAnimationTileX);
        var rows = Math.Max(1, uvAnimationTileY);
        index = (int)(Time.GameTime * framesPerSecond) % (columns * rows);
        size = new Vector2(1f / columns, 1f / rows);
        uIndex = index % columns;
        vIndex = index / columns;
        offset = new Vector2(uIndex * size.X, 1f - size.Y - vIndex * size.Y);
        if (target == null) return;
        var material = target.Material;
        material.MainTextureOffset = offset;
        material.MainTextureScale = size;
    }
}
