using Velmora.Client.Core;
using Velmora.Client.UI;
using Velmora.Client.Views;
using Velmora.Driver.Shots.Widgets;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;
using VelmSDK.Asset;

namespace Velmora.Driver.Shots;

/// <summary>The ten customers of the diner, each in the four moods a player sees: calm, upset, angry and happy.</summary>
public class CustomersShowcase : WidgetShowcase
{
    private const string CharacterFolder = "Animations/Character/";
    private const float Scale = 0.5f;
    private const float ColumnWidth = 134;
    private const float FeetFromRowTop = 182;

    /// <summary>The looks in the line-up, left to right.</summary>
    protected virtual string[] Names => DinerNames;

    private static readonly string[] DinerNames =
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
        var screen = Sample(CustomerLineupView.Template);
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

/// <summary>The six special customers of the cabin in the same four moods.</summary>
public sealed class SpecialCustomersShowcase : CustomersShowcase
{
    public override string Name => "customers-special";

    protected override string[] Names => ["captain", "ballerina", "astronaut", "magician", "detective", "rockstar"];
}

/// <summary>
/// Four customers at the diner's counter with their order bubbles, one in each mood: happy and green, calm and
/// yellow, upset and yellow, angry and red, the bars drained as far as each mood goes.
/// </summary>
public sealed class SeatedCustomersShowcase : IShowcase
{
    private const string Map = "Prefabs/UI/Cooking/Map1/map1";
    private const string Bubble = "Prefabs/UI/Cooking/Common/OrderFrame";
    private const string Tick = "Prefabs/UI/Cooking/Common/OrderChecked";
    private const string OrderImages = "Prefabs/UI/Cooking/Map1/";
    private const float BubbleMargin = 130;

    private static readonly (string Look, float Yoffset, string Clip, string Bar, float Fill, string[] Foods)[] Seats =
    [
        ("nana", 8, "stand", "GreenBar", 0.92f, ["map1_dish toast egg", "map1_juice"]),
        ("builder", -8, "stand", "YellowBar", 0.62f, ["map1_dish toast bacon tomato"]),
        ("student", 4, "upset", "YellowBar", 0.38f, ["map1_juice", "map1_dish toast avocado"]),
        ("grampa", 4, "angry", "RedBar", 0.14f, ["map1_dish toast egg bacon"]),
    ];

    public string Name => "customers-seated";

    public double SettleSeconds => 0.3;

    public void Open()
    {
        WindowShowcase.Ready();
        var canvas = new SceneObject("Restaurant").Add(new Canvas { Camera = UIRoot.Instance.mUICamera });
        var map = Load(Map).Clone(canvas.Owner);
        map.Find(DeskController.ResponsePath)?.SetActive(false);
        var npc = map.Require(DeskController.NpcPath);
        for (var i = 0; i < Seats.Length; i++)
        {
            var (look, yoffset, clip, bar, fill, foods) = Seats[i];
            var seat = npc.Require(DeskController.SeatName + (i + 1));
            var figure = Load("Animations/Character/" + look).Clone(npc);
            figure.LocalPosition = seat.LocalPosition with { Y = -yoffset };
            figure.Get<RigGraphic>()?.Play(1, clip, loop: true)?.TrackTime = 0.3f;
            seat.SetAsLastSibling();

            // As the customer places it on this map: beside it, mirrored, its contents turned back.
            var bubble = Load(Bubble).Clone(seat);
            bubble.LocalPosition = new Vector3(BubbleMargin, 0, 0);
            bubble.LocalEulerAngles = new Vector3(0, 180, 0);
            bubble.Require("FoodFrame").LocalEulerAngles = new Vector3(0, 180, 0);
            var bars = bubble.Require("ProgressBar");
            foreach (var child in bars.Children)
                child.SetActive(child.Name == bar);
            bars.Require<Image>(bar).FillAmount = fill;
            var frame = bubble.Require("FoodFrame");
            // An order image and, for a dish, the parts on its plate, each at its first look.
            foreach (var food in foods)
            {
                var words = food.Split(' ');
                var icon = Load(OrderImages + words[0]).Clone(frame);
                foreach (var part in words[1..])
                {
                    var node = icon.Require(FoodHelper.ScaleNode + "/" + part);
                    node.SetActive(true);
                    node.Find(FoodHelper.LevelNodeNames[0])?.SetActive(true);
                }
                Load(Tick).Clone(icon);
            }
        }
    }

    private static SceneObject Load(string path) =>
        ResourcesManager.Instance.LoadResource<SceneObject>(path) ?? throw new MissingContentException(path);
}
