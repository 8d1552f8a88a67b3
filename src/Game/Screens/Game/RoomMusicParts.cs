using JuiceStand.Engine;
using JuiceStand.Game.Catalog;

namespace JuiceStand.Game.Screens.Game;

/// <summary>The object that plays a place's song while its game runs; a place without a song is quiet.</summary>
static class RoomMusicParts
{
    public static void Add(Scene scene, GameContent content, Place place)
    {
        if (place.Music.Count == 0) return;
        var player = new GameObject(Fx.RoomMusic.ObjectName);
        player.AddComponent(new AudioSource { Channel = AudioChannel.Music });
        player.AddComponent(new Fx.RoomMusic { song = content.Sound(place.Music[0]) });
        scene.Add(player);
    }
}
