using Velmora.Client.UI;
using Velmora.Driver.Shots.Widgets;
using Velmora.Engine;
using Velmora.Engine.Animation;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>The ten customers of the diner, each in the four moods a player sees: calm, upset, angry and happy.</summary>
public sealed class CustomersShowcase : WidgetShowcase
{
    private const string CharacterFolder = "Animations/Character/";
    private const float Scale = 0.5f;
    private const float ColumnWidth = 134;
    private const float FeetFromRowTop = 182;

    private static readonly string[] Names =
    [
        "grampa",
        "nana",
        "jogger",
        "student",
        "postman",
        "painter",
        "kid",
        "officer",
        "gamer",
        "builder",
    ];

    /// <summary>Per row: the clip, and how far into it the picture is taken, mid-hop for the happy one.</summary>
    private static readonly (string Clip, float Seconds)[] Moods =
    [
        ("stand", 0.4f),
        ("upset", 0.6f),
        ("angry", 0.15f),
        ("happy", 0.2f),
    ];

    public override string Name => "customers";

    public override double SettleSeconds => 0.05;

    protected override void Build()
    {
        var screen = Sample("Debug/CustomerLineup");
        var rows = screen.Require("Rows");
        for (var row = 0; row < Moods.Length; row++)
        {
            var parent = rows.GetChild(row);
            for (var column = 0; column < Names.Length; column++)
            {
                var template = ResourcesManager.Instance.LoadResource<SceneObject>(CharacterFolder + Names[column]);
                if (template == null)
                    continue;
                var figure = template.Clone(parent);
                figure.LocalScale = new Vector3(Scale, Scale, 1);
                figure.LocalPosition = new Vector3(
                    (column - (Names.Length - 1) / 2f) * ColumnWidth,
                    -FeetFromRowTop,
                    0
                );
                var (clip, seconds) = Moods[row];
                figure.Get<RigGraphic>()?.Play(1, clip, loop: true)?.TrackTime = seconds;
            }
        }
    }
}
