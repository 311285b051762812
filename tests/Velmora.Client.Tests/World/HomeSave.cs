using Gameplay;
using VelmSDK.Storage;

namespace Velmora.Client.Tests.World;

/// <summary>
/// Opens the first room in the home save, as the first visit home does, and takes it back afterwards: the home
/// record outlives the test, and later tests expect a player who has not been home yet.
/// </summary>
internal sealed class HomeSave
{
    private int room;
    private int chapter;
    private int[] rooms = [];

    public void OpenFirstRoom()
    {
        var home = Saves.Main.HomeData;
        (room, chapter, rooms) = (home.CurrentRoom, home.CurrentChapter, [.. home.Rooms.Keys]);
        RoomManager.Instance!.InitStorage();
    }

    public void Restore()
    {
        var home = Saves.Main.HomeData;
        (home.CurrentRoom, home.CurrentChapter) = (room, chapter);
        foreach (var key in home.Rooms.Keys.ToList())
        {
            if (!rooms.Contains(key))
                home.Rooms.Remove(key);
        }
    }
}
