using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Core;
using JuiceStand.Game.Shared;
using JuiceStand.Game.Text;

namespace JuiceStand.Game.Menus;

/// <summary>
/// One place's stall on the Juice Street map: open, it shows the place's name and opens its level list; locked,
/// it wears a lock and says which win opens it, and a tap on it only clicks.
/// </summary>
public sealed class StreetStall : Behaviour
{
    /// <summary>The place, by its position in the career.</summary>
    public int place;
    public CareerMapManager? map;
    public UiImage? lockIcon;
    public UiText? caption;
    public AudioClip? tapSfx;

    AudioSource? source;

    public bool IsOpen => PlaceLock.IsOpen(Store, Places.All[place]);

    protected override void Awake() => source = GameObject.GetComponent<AudioSource>();

    protected override void Start()
    {
        var open = IsOpen;
        if (lockIcon != null) lockIcon.Visible = !open;
        if (caption == null) return;
        var opener = PlaceLock.OpenedBy(Places.All[place]);
        caption.Text = open || opener == null ? Places.All[place].Name : Texts.Get("map.opens_after", ("level", opener.Id));
    }

    public void stallClicked()
    {
        if (!IsOpen)
        {
            Sfx.PlayIfIdle(source, tapSfx);
            return;
        }
        map?.openPlace(place);
    }
}
