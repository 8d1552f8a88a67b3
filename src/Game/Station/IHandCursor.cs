using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Station;

/// <summary>The station's keyboard and gamepad cursor, as the hand sees it.</summary>
public interface IHandCursor
{
    /// <summary>Moves the focus with this frame's direction keys; true when it moved.</summary>
    bool Steer(InputState input);

    /// <summary>A pick-up or drop key went down: true when it acts on the focus, false when it only shows the cursor.</summary>
    bool Confirm();

    /// <summary>What a grab by key picks: the object a ray through it would hit.</summary>
    GameObject? Focus { get; }

    /// <summary>Where a held thing waits while the cursor is on the focus, at the held depth.</summary>
    Vector3 DropPoint { get; }
}
