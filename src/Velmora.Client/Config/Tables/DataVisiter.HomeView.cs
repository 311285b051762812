using System.Globalization;
using System.Text.Json;
using Home.Core;

namespace Gameplay;

// The view configuration of the home rooms, which comes with a room's art rather than with the tables.
public sealed partial class DataVisiter
{
    public const string RoomViewConfigPathFormat = "RoomRes/Configs/Room/Room{0}";
    public const string RoomViewProjectName = "qm5";

    private const int AllViewTypes = (int)(
        HomeViewConfigType.Base | HomeViewConfigType.Offset | HomeViewConfigType.OldFur | HomeViewConfigType.Anim
    );

    private readonly Dictionary<int, HomeViewConfig> _roomViewConfigs = [];

    /// <summary>
    /// The joined view configuration of a room resource, built on first use and kept; none when one of its files is
    /// not JSON, and then nothing is kept, so the next call tries again.
    /// </summary>
    public HomeViewConfig? GetRoomNodeViewConfig(int roomResId)
    {
        if (_roomViewConfigs.TryGetValue(roomResId, out var known))
            return known;
        try
        {
            var path = string.Format(CultureInfo.InvariantCulture, RoomViewConfigPathFormat, roomResId);
            var config = new HomeViewConfig(AllViewTypes, path, RoomViewProjectName);
            _roomViewConfigs[roomResId] = config;
            return config;
        }
        catch (JsonException error)
        {
            DebugUtil.LogError(
                "The view configuration of room resource {0} is not JSON: {1}",
                roomResId,
                error.Message
            );
            return null;
        }
    }
}
