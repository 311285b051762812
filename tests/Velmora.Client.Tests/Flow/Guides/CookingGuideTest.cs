using Velmora.Client.Tests.Level.Cookers;
using Velmora.Config;

namespace Velmora.Client.Tests.Flow.Guides;

/// <summary>The in-level guide over a small level of map 1, with the guide config that each test writes.</summary>
public abstract class CookingGuideTest : CookerTest
{
    protected const string NoGroups = """{ "group": [], "step": [] }""";

    private int ends;

    protected CookingGuideTest()
    {
        Guide.ToGlobal();
        Guide.Init();
        GameEventDispatcher.Instance.AddListener(GameEventConst.C_GameEnd, CountEnd);
    }

    protected CookingGuideManager Guide { get; } = new();

    /// <summary>How often the level was asked to end.</summary>
    protected int Ends => ends;

    public override void Dispose()
    {
        GameEventDispatcher.Instance.RemoveListener(GameEventConst.C_GameEnd, CountEnd);
        Files["Cooking/GuideConfig/gameguide"] = NoGroups;
        GGConfigManager.Instance.ReadData();
        Guide.Reset();
        Guide.LevelCollection = null;
        Guide.Release();
        base.Dispose();
    }

    private void CountEnd() => ends++;

    /// <summary>Starts a level of that fail type with these groups and steps.</summary>
    protected void Guides(string config, int failType = 0)
    {
        StartLevel(failType);
        Files["Cooking/GuideConfig/gameguide"] = config;
        GGConfigManager.Instance.ReadData();
        Guide.LevelCollection = Collection;
    }

    protected void Raise(GGEventTypeEnum type, int param) => Guide.OnGameEvent(new GuideGameEvent(type, param));

    /// <summary>Plays on for that long, the guide's frame after the stage's.</summary>
    protected void Play(double seconds)
    {
        var frames = (int)Math.Round(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            Step();
            Guide.Update((float)FrameSeconds);
        }
    }
}
