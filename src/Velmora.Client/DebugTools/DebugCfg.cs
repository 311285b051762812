namespace Velmora;

/// <summary>One command of the level's debug menu: its label and what a tap runs, given the two typed texts.</summary>
public sealed class DebugCfg
{
    public string TitleStr { get; set; } = "";

    public Action<string, string>? ClickCallBack { get; set; }
}
