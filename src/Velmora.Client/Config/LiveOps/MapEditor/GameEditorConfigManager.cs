namespace Velmora;

/// <summary>The map editor's layouts of the first four restaurant maps, one set each.</summary>
public sealed class GameEditorConfigManager : Manager<GameEditorConfigManager>
{
    private const int FirstMap = 1;
    private const int LastMap = 4;

    public List<GameEditorConfigSet> GameEditorConfigSets { get; } = [];

    /// <summary>Loads a set for each map; a map whose layout cannot be read is kept with what its set held.</summary>
    public void InitConfigs()
    {
        for (var mapId = FirstMap; mapId <= LastMap; mapId++)
        {
            var set = new GameEditorConfigSet();
            set.InitConfigs(mapId);
            GameEditorConfigSets.Add(set);
        }
    }
}
