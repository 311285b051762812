using Velmora.Client.Download;
using Velmora.Client.Tests.Level.Desk;
using Velmora.Client.Wallet;
using Velmora.Config;
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using VelmSDK.Asset;

namespace Velmora.Client.Tests.Level.Customers;

/// <summary>
/// The desk's small restaurant with customers: five free looks "ann" to "eve" with every action, order images for
/// eggs and toast, and a customer type of 30 s patience that drains at 0.5 above 80 %, at 1 down to 50 %, at 1.5
/// down to 20 % and at 2 below, gives 5 s back for a partial serve and walks so fast that a walk takes one frame.
/// Tests give the level its timeline and then call <see cref="Start"/>.
/// </summary>
public abstract class CustomerTest : DeskTest
{
    protected const float Patience = 30;
    protected const float Frame = 1f / 60;

    /// <summary>The level's step while customers are seated: enough to release one with no gap time.</summary>
    private const float SeatingStep = 0.001f;
    protected const int Egg = 5;
    protected const int Toast = 6;
    protected static readonly string[] Looks = ["ann", "bob", "cat", "dan", "eve"];

    private static readonly string[] Actions = ["stand", "walk", "walk_angry", "walk_happy", "angry", "upset", "happy"];

    protected CustomerTest()
    {
        var actions = string.Join(
            ",",
            Actions.Select(action => $$"""{"AnimationId":"{{action}}","Animation":"{{action}}","Loop":true}""")
        );
        var names = string.Join(",", Looks.Select((look, i) => $$"""{"Id":{{i + 1}},"Name":"{{look}}","BuffId":-1}"""));
        var looks = string.Join(",", Looks.Select(look => "\"" + look + "\":[" + actions + "]"));
        Files["Cooking/NPCConfig/npc"] = $$"""{"name":[{{names}}],{{looks}}}""";
        NPCConfigManager.Instance.InitConfigs();
        AvatarConfig.Init();
        AvatarConfig.ResetRandomNames();

        var rig = new Rig
        {
            Bones = [new RigBone { Name = "root" }],
            Clips = [.. Actions.Select(action => new RigClip { Name = action, Length = 1 })],
        };
        foreach (var look in Looks)
        {
            var figure = SceneObject.CreateTemplate(look);
            figure.Add(new RigGraphic { Rig = rig });
            Cache(PathManager.AnimationPrefix + "/" + look, figure);
        }
        foreach (
            var sound in new[]
            {
                "sfx_order_show",
                "sfx_order_get",
                Customer.C_ArriveSound,
                Customer.C_HappySound,
                Customer.C_AngrySound,
            }
        )
            Cache(
                PathManager.AudioPath("Sound", sound),
                new AudioClip(new float[Mixer.SampleRate], 1, Mixer.SampleRate)
            );
        var check = SceneObject.CreateTemplate("OrderChecked");
        Cache(PathManager.CookingPrefabPrefix + Velmora.Client.Views.OrderCheckedView.Template, check);
        foreach (var image in new[] { "egg", "toast" })
            Cache(PathManager.CookingPrefabPrefix + "Map1/" + image, SceneObject.CreateTemplate(image));

        Level = Enter(1011);
        Level.CustomerTypeConfigs =
        [
            new CustomerTypeConfig
            {
                CutomerId = 1,
                DecPatienceSpeed = [0.5f, 1.5f, 2],
                PatientSteps = [0.2f, 0.5f, 0.8f],
                CustomerWalkSpeed = 1_000_000,
                ServingPatience = 5,
            },
        ];
        Level.CookLevelConfig!.OverlappedDefaultPatience = (int)Patience;
        Level.CookLevelConfig.TimeOut = 0;
        Level.CookLevelConfig.ShuffleTimeline = 1;
    }

    protected LevelCollection Level { get; }

    protected CustomerManager Customers { get; } = new();

    protected DeskController? Desk { get; private set; }

    protected List<(string Key, object?[] Args)> Heard { get; } = [];

    /// <summary>The level's timeline: one customer per entry of gap seconds and foods.</summary>
    protected void Timeline(params (float Gap, int[] Foods)[] customers) =>
        Level.TimelineConfig!.Infos = [
            .. customers.Select(c => new TimelineCustomerInfo { Time = c.Gap, Foods = [.. c.Foods] }),
        ];

    /// <summary>Builds the desk, its bubbles and the pool, and the customers of the timeline; listens on the bus.</summary>
    protected void Start()
    {
        Desk = Build(Level);
        foreach (var seat in Desk.SeatsMap.Values)
            seat.Item1.GetChild(0).Get<OrderFrameController>()!.PreloadOrderFood(Level);
        Level.CustomerMgr = Customers;
        Manager<GameItemPool>.Instance.PreloadGame(Level);
        Customers.Init(Level);
        var bus = Manager<GameEventDispatcher>.Instance;
        bus.ListenersMap.Clear();
        bus.AddListener<int, Customer>(
            GameEventConst.C_ProvideFood,
            (food, customer) => Hear("ProvideFood", food, customer)
        );
        bus.AddListener<Customer>(GameEventConst.C_OrderFinish, customer => Hear("OrderFinish", customer));
        bus.AddListener<Customer>(GameEventConst.C_OrderHalfDone, customer => Hear("OrderHalfDone", customer));
        bus.AddListener<BoostTypeEnum>(GameEventConst.C_UseBoost, boost => Hear("UseBoost", boost));
    }

    /// <summary>Runs the manager as the level does, a frame at a time, for that many frames of the given length.</summary>
    protected void Play(int frames, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Customers.Tick(dt);
            Step();
        }
    }

    /// <summary>Releases and seats every queued customer; their bubbles are shown and their patience full.</summary>
    protected List<Customer> SeatAll()
    {
        for (var i = 0; i < 40 && (Customers.CustomerWaitQueue.Count > 0 || !AllWaiting()); i++)
            Play(1, SeatingStep);
        // Seating took a few frames of patience; every test starts from full patience.
        foreach (var customer in Customers.CustomerBornList)
            customer.ResetPatience(0);
        return [.. Customers.CustomerBornList];

        bool AllWaiting() =>
            Customers.CustomerBornList.All(customer =>
                customer.State == CustomerStateEnum.E_WaitFinishing && customer.OrderController?.IsShow() == true
            );
    }

    protected int Count(string key) => Heard.Count(heard => heard.Key == key);

    private void Hear(string key, params object?[] args) => Heard.Add((key, args));

    /// <summary>Puts a stand-in where the game loads a resource from.</summary>
    internal static void Replace(string path, EngineObject asset) => Cache(path, asset);

    protected static void Cache(string path, EngineObject asset) =>
        ResourcesManager.Instance.AddCache(path.ToLowerInvariant(), asset);
}
