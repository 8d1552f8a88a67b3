using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Bot;

/// <summary>What the bot remembers of one blender: what it put in, for whom, and where the blend stands.</summary>
sealed class BlenderMemory
{
    public enum Stage { Collecting, Blending, Finished }

    public Stage Phase;
    /// <summary>Ingredient ids seen landing in the jar, in order.</summary>
    public readonly List<int> Dropped = new();
    /// <summary>The piece on its way in; it counts once the jar shows one more piece.</summary>
    public int PendingDrop = -1;
    public bool PendingStart;
    /// <summary>The jar holds pieces the bot did not see land: only the bin knows what they make.</summary>
    public bool Unknown;
    public GameObject? For;
    public Product? Making;
    public float FinishedAt;

    public void Empty()
    {
        Phase = Stage.Collecting;
        Dropped.Clear();
        PendingDrop = -1;
        PendingStart = false;
        Unknown = false;
        For = null;
        Making = null;
    }

    /// <summary>Brings the memory in line with what the blender shows now.</summary>
    public void See(SeenBlender seen, float now)
    {
        if (PendingDrop >= 0)
        {
            if (seen.Pieces == Dropped.Count + 1) Dropped.Add(PendingDrop);
            PendingDrop = -1;
        }
        if (PendingStart)
        {
            PendingStart = false;
            if (seen.Pieces == 0 && !seen.Finished) Phase = Stage.Blending;
        }
        switch (Phase)
        {
            case Stage.Collecting:
                if (seen.Finished) { Phase = Stage.Finished; FinishedAt = now; }
                else if (seen.Pieces == 0) { Dropped.Clear(); Unknown = false; }
                else if (seen.Pieces != Dropped.Count) Unknown = true;
                break;
            case Stage.Blending:
                if (seen.Finished) { Phase = Stage.Finished; FinishedAt = now; }
                break;
            case Stage.Finished:
                if (!seen.Finished && !seen.Hidden) Empty();
                break;
        }
    }
}
