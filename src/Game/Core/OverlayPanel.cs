using JuiceStand.Engine;

namespace JuiceStand.Game.Core;

/// <summary>Shows an overlay group exactly while its object is shown, so panels open and close like objects.</summary>
public sealed class OverlayPanel : Behaviour
{
    public UiGroup? group;

    protected override void OnEnable()
    {
        if (group != null) group.Visible = true;
    }

    protected override void OnDisable()
    {
        if (group != null) group.Visible = false;
    }
}
