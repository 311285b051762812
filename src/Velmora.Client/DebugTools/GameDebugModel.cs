using System.Globalization;

namespace Velmora;

/// <summary>The running level that the level's debug menu acts on, and the menu's commands.</summary>
public sealed class GameDebugModel : Manager<GameDebugModel>
{
    /// <summary>The level of the last opening of the menu; it stays after that level ends.</summary>
    public LevelCollection? LevelCollection { get; private set; }

    public void Init(LevelCollection level) => LevelCollection = level;

    /// <summary>A new list of the menu's eleven commands, in their order.</summary>
    public List<DebugCfg> GetCfg() =>
        [
            Entry("机器人上菜", (_, _) => ToggleRobot()),
            Entry("直接成功", (_, _) => ForceSuccess()),
            Entry("直接失败", (_, _) => EndNow()),
            Entry("设置速度(大于0)", (text, _) => SetSpeed(text)),
            Entry("速度+1", (_, _) => Speed(Ratio() + 1)),
            Entry("速度-1", (_, _) => Speed(Ratio() - 1)),
            Entry("3倍速", (_, _) => Speed(3)),
            Entry("5倍速", (_, _) => Speed(5)),
            Entry("10倍速", (_, _) => Speed(10)),
            Entry("速度恢复", (_, _) => Speed(1)),
            Entry("本关最大Combo", (text, _) => SetMaxCombo(text)),
        ];

    /// <summary>Whether a typed text is a command's valid input, so that the menu may close after it.</summary>
    public static bool Accepts(int index, string text) =>
        index switch
        {
            3 => text.Length == 0 || float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _),
            10 => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _),
            _ => true,
        };

    private static DebugCfg Entry(string title, Action<string, string> click) =>
        new() { TitleStr = title, ClickCallBack = click };

    private void ToggleRobot()
    {
        if (LevelCollection?.SceneFsmGame?.robotController is { } robot)
            robot.Running = !robot.Running;
    }

    private void ForceSuccess()
    {
        if (LevelCollection is not { } level)
            return;
        level.LevelResult.DebugForceSuccess();
        GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameEnd);
    }

    private void EndNow()
    {
        if (LevelCollection != null)
            GameEventDispatcher.Instance.Dispatch(GameEventConst.C_GameEnd);
    }

    private void SetSpeed(string text)
    {
        if (text.Length == 0)
            return;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var ratio))
            Speed(ratio);
    }

    private float Ratio() => LevelCollection?.SceneFsmGame?.GetSpeedRatio() ?? 1;

    private void Speed(float ratio) => LevelCollection?.SceneFsmGame?.SetSpeedRatio(ratio);

    private void SetMaxCombo(string text)
    {
        if (
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var combo)
            && LevelCollection?.ComboMgr is { } combos
        )
            combos.MaxComboRecord = combo;
    }
}
