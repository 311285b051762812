namespace Velmora.Packer.Tests.Templates;

/// <summary>
/// Which children the lint reads out of the code as bound by a path under a class's own node, so that renaming one
/// in a template that the class is laid over fails the lint: paths written out, built from constants, taken under a
/// node that the class took by its path, and nodes handed to a helper that binds its own children.
/// </summary>
public sealed class CodeBindingsTests
{
    public static TheoryData<string, string[]> Code =>
        new()
        {
            { "BindEvent(\"Root/Close\", OnClose);", ["Root/Close"] },
            { "BindEvent(\"Panel/Buy\", () => Buy(), playAudio: false);", ["Panel/Buy"] },
            { "Count = GetItem<Label>(\"TopGameUI/Image/NumberText\");", ["TopGameUI/Image/NumberText"] },
            { "if (TryGetItem(\"Root/DebugButton\", out var debug)) { }", ["Root/DebugButton"] },
            { "BindEvent(\"Root/Close\", null, _ => Close());", ["Root/Close"] },
            // Built from constants, the class's own or another's.
            { "BindEvent($\"Root/{Panel}/Close\", Close);", ["Root/Top/Close"] },
            { "BindEvent(Bottom + \"__PlayButton\", OnPlayAgain);", ["Root/Bottom__PlayButton"] },
            { "BindButton(Other.Root + \"/Buy\", Buy);", ["Window/Buy"] },
            // Under a node that the class took by its path, in a field or a local.
            {
                "BindEvent(\"OKtButton\", BGUI, _ => OnClickOk(), playAudio: false);",
                ["Root/BG", "Root/BG/OKtButton"]
            },
            { "var row = GetItem(\"Rows/Row1\"); var cell = GetItem(\"Text\", row);", ["Rows/Row1", "Rows/Row1/Text"] },
            { "if (GetItem(\"Rows\") is { } rows) rows.Find(\"Row2\")?.SetActive(true);", ["Rows", "Rows/Row2"] },
            { "if (TryGetItem(\"Row\", out var row)) _ = row.Find<Label>(\"Text\");", ["Row", "Row/Text"] },
            // Under the node of a component that a field holds.
            {
                "Bar = GetItem<Slider>(\"Top/Bar\"); FindObj(\"Icon\", Bar?.Owner); FindObj(\"Tip\", Bar.Owner);",
                ["Top/Bar", "Top/Bar/Icon", "Top/Bar/Tip"]
            },
            // A local constant, and each of a list of written paths, or the one at a written place.
            { "const string top = \"Root/Top/\"; GetItem(top + \"Title\");", ["Root/Top/Title"] },
            { "foreach (var name in Names) GetItem(name);", ["Root/A", "Root/B"] },
            { "GetItem(Names[1]);", ["Root/B"] },
            { "Owner.Find(Other.Looks[i]);", ["Level0", "Level1"] },
            // Each of another class's list that a loop walks, and each value of a dictionary that a loop takes apart.
            { "foreach (var look in Other.Looks) Owner.Find(look);", ["Level0", "Level1"] },
            { "foreach (var (id, box) in Boxes) Owner.Find(box);", ["Root/Box1", "Root/Box2"] },
            // A path given to a method of the class that looks it up, or to a helper's constructor under its node.
            { "Text(\"Panel/Coins\");", ["Panel/Coins"] },
            { "_ = new Progress(GetItem(\"Bar\"), \"Fill\");", ["Bar", "Bar/Fill"] },
            // A path that a method of the class makes of its argument, and one given to a method that declares it.
            { "FindObj(Stop(i));", ["Root/Stop" + CodeBindings.EachChild] },
            { "Bind(\"Root/Buy\", Buy);", ["Root/Buy"] },
            // A handler alone binds the button of the node itself.
            { "BindButton(() => Buy());", [] },
            // A copy of a node has its children.
            { "var copy = GetItem(\"Cell\").Clone(Owner); copy.Find(\"Icon\");", ["Cell", "Cell/Icon"] },
            // A declared child is no look-up of the code's, and one that code makes when it is missing may be missing.
            { "BindButton(Declared, Buy);", [] },
            { "var arrows = FindObj(\"Arrows\") ?? new SceneObject(\"Arrows\", Owner);", [] },
            // Under a node the lint cannot follow, on another window, or whole steps built at run time.
            { "var cell = GetItem(\"Text\", row);", [] },
            { "dlg.BindEvent(\"Moreguest/Title/close\", OnClickClose);", [] },
            // Built with a counter: a child whose name fits, at least.
            { "GetItem(\"Buff/Buff\" + i);", ["Buff/Buff" + CodeBindings.EachChild] },
            { "GetItem(string.Format(CultureInfo.InvariantCulture, \"Row{0}/Cell{1}\", i, 2));", ["Row*/Cell2"] },
            { "GetItem($\"Rows/{Panel}{i}\");", ["Rows/Top*"] },
            { "GetItem(Names[i] + i);", [] },
            // A list's search is no look-up of a child.
            { "var found = Rows.Find(row => row.Id == 2);", [] },
        };

    [Theory]
    [MemberData(nameof(Code))]
    public void TheChildrenThatCodeBindsByAPathAreFound(string line, string[] children)
    {
        var code = CodeBindings.Parse(
            $$"""
            namespace Game;
            public sealed class UIShopController : UIWindow
            {
                private const string Bottom = "Root/Bottom";
                private const string Panel = "Top";
                private static readonly ChildPath<Button> Declared = new("Root/Declared");
                private SceneObject? BGUI;
                protected override void PrivateAwake() => BGUI = GetItem("Root/BG");
                private static readonly string[] Names = ["Root/A", "Root/B"];
                private static readonly IReadOnlyDictionary<int, string> Boxes = new Dictionary<int, string>
                {
                    [1] = "Root/Box1",
                    [2] = "Root/Box2",
                };
                private Label? Text(string path) => FindObj(path)?.Get<Label>();
                private void Bind(SceneObject? row, int i) { {{line}} }
                private static string Stop(int n) => "Root/Stop" + n.ToString(CultureInfo.InvariantCulture);
                private Button? Bind(string path, Action handler) => BindButton(new ChildPath<Button>(path), handler);
            }
            public static class Other
            {
                public const string Root = "Window";
                public static readonly string[] Looks = ["Level0", "Level1"];
            }
            public sealed class Progress(SceneObject? go, string fill) : UIGameObjectWrapper(go)
            {
                private readonly Image? bar = TryGetItem<Image>(fill);
            }
            """
        );

        Assert.Equal(
            children.Where(child => child != "Root/BG").Prepend("Root/BG"),
            code.Classes["Game.UIShopController"].Bindings.Select(found => found.Path)
        );
    }

    [Fact]
    public void OnlyALookUpOfAChildThatTheLintCannotReadIsLeftUnplaced()
    {
        var code = CodeBindings.Parse(
            """
            namespace Game;
            public sealed class RoomButton(SceneObject go) : UIGameObjectWrapper(go)
            {
                private Button? Own() => BindButton(static () => Open());
                private Button? Bind(string path, Action handler) => BindButton(new ChildPath<Button>(path), handler);
                private SceneObject? Named(string name) => TryGetItem(name + "/Icon");
            }
            """
        );

        Assert.Equal([6], code.Classes["Game.RoomButton"].Unplaced.Select(each => each.Line));
    }

    [Fact]
    public void TheClassBehindAWindowBindsTheWindowsChildrenThroughTheWindowItIsHanded()
    {
        var code = CodeBindings.Parse(
            """
            namespace Velmora.Client.UI { public abstract class UIWindow; public abstract class UIWindowController : UIWindow; }
            namespace Game
            {
                public sealed class PauseControllerImp
                {
                    private SceneObject? title;
                    public void PrivateAwake(UIWindowController dlg, LevelData data)
                    {
                        title = dlg.GetItem("Pause/Title");
                        dlg.BindEvent("Continue", Continue, playAudio: false);
                        data.GetItem("Coins");
                    }
                }
            }
            """
        );

        Assert.Equal(
            ["Pause/Title", "Continue"],
            code.Classes["Game.PauseControllerImp"].Bindings.Select(bound => bound.Path)
        );
    }

    [Fact]
    public void ABasesBindsAreReadForEachSubclassWithThePathsItsPropertiesGive()
    {
        var code = CodeBindings.Parse(
            """
            namespace Game;
            public abstract class ShopCell
            {
                protected abstract string PriceButtonPath { get; }
                protected virtual string PriceTextPath => PriceButtonPath + "/Price";
                protected void OnCreate() => GetItem<Button>(PriceButtonPath);
                protected virtual void Initialize() => GetItem("Badge");
            }
            public sealed class CoinCell : ShopCell
            {
                protected override string PriceButtonPath => "Cell/Buy";
                protected override void Initialize() => GetItem<Label>(PriceTextPath);
            }
            public sealed class SpinCell : ShopCell
            {
                protected override string PriceButtonPath => "Spin/Buy";
                protected override string PriceTextPath => "Spin/Text";
            }
            public sealed class NameCell : ShopCell
            {
                protected override string PriceButtonPath => name + "/Buy";
            }
            public sealed class GiftCell : ShopCell
            {
                protected override string PriceButtonPath => "Gift/Buy";
                protected override void Initialize()
                {
                    base.Initialize();
                    GetItem("Ribbon");
                }
            }
            """
        );

        Assert.Equal(["Badge"], code.Classes["Game.ShopCell"].Bindings.Select(bound => bound.Path));
        // The base's look-up by a path that it leaves to its subclasses is read in each, and is unplaced only in one
        // that gives no path the lint can read.
        Assert.Empty(code.Classes["Game.ShopCell"].Unplaced);
        Assert.Equal([("file1.cs", 6)], code.Classes["Game.NameCell"].Unplaced.Select(each => (each.File, each.Line)));
        Assert.Equal(
            ["Cell/Buy/Price", "Cell/Buy"],
            code.Classes["Game.CoinCell"].Bindings.Select(bound => bound.Path)
        );
        Assert.Equal(["Spin/Buy", "Badge"], code.Classes["Game.SpinCell"].Bindings.Select(bound => bound.Path));
        // A replacement that calls the base's own keeps what that one binds.
        Assert.Equal(
            ["Ribbon", "Gift/Buy", "Badge"],
            code.Classes["Game.GiftCell"].Bindings.Select(bound => bound.Path)
        );
    }

    [Fact]
    public void ANodeOrEachChildOfOneHandedToAHelperCarriesTheHelpersPathsWithEachAtItsLine()
    {
        var code = CodeBindings.Parse(
            """
            namespace Game;
            public sealed partial class GameUIController
            {
                private sealed class RunState { public string Format = "{0}"; }
                protected void Awake() => BindEvent("PauseButton", Pause);
                private void Combo() => _ = new ComboUI(GetItem("Combo"), 3);
                private void Rows() { foreach (var row in GetItem("Rows")?.Children ?? []) _ = new ComboUI(row, 1); }
                private void Bar(string kind) { var bar = UIRoot.Instance.LoadPrefab("Bars/" + kind); bar.Clone(Owner).Add<ComboUI>(); }
            }
            internal sealed class ComboUI(SceneObject? go, int count) : UIGameObjectWrapper(go)
            {
                private readonly Label? count = GetItem<Label>("Count");
                private readonly Slider? bar = GetItem("Bar")?.GetOrAdd<Slider>();
                // The node that it is handed is its own.
                private readonly SceneObject? tip = go?.Find("Tip");
            }
            """
        );

        var window = code.Classes["Game.GameUIController"];
        Assert.Equal(
            [("file1.cs", 5, "PauseButton"), ("file1.cs", 6, "Combo"), ("file1.cs", 7, "Rows")],
            window.Bindings.Select(bound => (bound.File, bound.Line, bound.Path))
        );
        Assert.Equal(
            [
                ("Game.ComboUI", "Combo"),
                ("Game.ComboUI", "Rows/" + CodeBindings.EachChild),
                ("Game.ComboUI", CodeBindings.Template + "Bars/" + CodeBindings.EachChild + CodeBindings.TemplateEnd),
            ],
            window.Hands.Select(hand => (hand.Helper, hand.Path))
        );
        Assert.Equal(["Count", "Bar", "Tip"], code.Classes["Game.ComboUI"].Bindings.Select(bound => bound.Path));
        Assert.Empty(code.Classes["Game.GameUIController+RunState"].Bindings);
    }

    [Fact]
    public void AFieldOrALookUpThatWritesAChildsPathIsFoundUnlessTheChildIsOptional()
    {
        var code = CodeBindings.Parse(
            """
            namespace Game;
            public sealed class UIRoomController : UIWindowController
            {
                private const string Root = "Root";
                private static readonly string[] Names = ["Dish", "Like"];
                private static readonly ChildPath<Button> Buy = new(Root + "/Buy");
                private static readonly ChildPath Hint = new ChildPath("Root/Hint", optional: true);
                private static readonly ChildPath[] Looks = [.. Names.Select(name => new ChildPath(name))];
                private static readonly ChildPath<Button> Close = View.Close;
                private static readonly Mark[] Marks = [new("Root/M1", 1)];
                private Label? Text(string path) => FindObj(path)?.Get<Label>();
                protected override void PrivateAwake()
                {
                    BindEvent("Root/Share", Share);
                    _ = Text("Root/Title");
                    BindEvent(View.Close, Close);
                    _ = Rows.Find(row => row.Id == 2);
                }
            }
            """
        );

        Assert.Equal(
            [
                ("file1.cs", 6, "Root/Buy"),
                ("file1.cs", 8, "name"),
                ("file1.cs", 14, "Root/Share"),
                ("file1.cs", 15, "Root/Title"),
            ],
            code.Classes["Game.UIRoomController"].WrittenChildren
        );
    }

    [Fact]
    public void OnlyTheLookUpsThatCannotBeToldAreListedAsUnplaced()
    {
        var code = CodeBindings.Parse(
            """
            namespace Velmora.Client.UI { public abstract class UIWindow; public abstract class UIWindowController : UIWindow; }
            namespace Game
            {
                public sealed class Node { public Item? GetItem(string id) => items.Find(item => item.Id == id); }
                public sealed class Graph { public Node? GetNode(string label) => null; }
                public sealed class UIRoomController : UIWindowController
                {
                    private static readonly ChildPath<Button> Buy = new("Root/Buy");
                    public SceneObject? FindObj(string key, SceneObject? parObj = null) => Find(key, parObj);
                    public Node? GetNode(long id) => null;
                    private void Show(long id, UIWindow other)
                    {
                        var name = other.ToString();
                        _ = GetNode(id)?.GetItem("fork");
                        var scroll = GetItem("Root/Scroll");
                        _ = GetItem<ScrollView>(scroll);
                        _ = GetItem<Label>(GetItem("Root/Title"));
                        other.BindEvent("Root/Close", Close);
                        GetItem("Root/" + name);
                    }
                }
                public sealed class MoreGuestImp
                {
                    private static Button? Press(UIWindowController dlg, ChildPath<Button> button) =>
                        dlg.BindEvent(button.Path, Bought)?.Get<Button>();
                }
            }
            """
        );

        var window = code.Classes["Game.UIRoomController"];
        // A look-up of the kit that hands on its path and parent, a declared child handed to a method, a component
        // of a node that the class took, and a method of the name that looks up no path: none is listed.
        Assert.Equal(
            ["BindEvent: on another object", "GetItem: built at run time"],
            window.Unplaced.Select(each => each.Why)
        );
        Assert.Equal(["Root/Scroll", "Root/Title"], window.Bindings.Select(bound => bound.Path).Distinct());
        Assert.Empty(code.Classes["Game.MoreGuestImp"].Unplaced);
    }

    [Fact]
    public void AClassSaysWhichOfItsMethodsLookUpPathsMadeAtRunTimeAndWhy()
    {
        var code = CodeBindings.Parse(
            """
            namespace Game;
            [RunTimePaths(nameof(Upper), "the row's type picks the group")]
            [RunTimePaths("Lower", "left behind")]
            public sealed class Track : Behaviour
            {
                private SceneObject? Upper(string group) => Owner.Find(group + "/" + Group());
                private void Mark(int kind) => GetItem("Root/" + kind.ToString());
            }
            """
        );

        Assert.Equal(
            [("Find: built at run time", "the row's type picks the group"), ("GetItem: built at run time", null)],
            ChildPathRule.Unread(code).Select(each => (each.Why, each.Given))
        );
        Assert.Equal(["Lower"], ChildPathRule.StaleReasons(code).Select(each => each.Method));
    }
}
