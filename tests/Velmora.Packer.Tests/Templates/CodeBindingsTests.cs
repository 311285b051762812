namespace Velmora.Packer.Tests.Templates;

/// <summary>
/// Which look-ups of a child the lint reads out of the code as taking a path that no view gives, under a class's own
/// node: each such path is made at run time, and its class must say why, so that a rename in a template that would
/// pass is not left unsaid.
/// </summary>
public sealed class CodeBindingsTests
{
    private const string BuiltAtRunTime = ": built at run time";

    public static TheoryData<string, string[]> Code =>
        new()
        {
            // A child of a view that the build writes, or a declared one: the build checks it.
            { "BindEvent(ComboMasterHelpView.Close, OnClose);", [] },
            { "BindButton(Declared, Buy);", [] },
            { "GetItem<Label>(ComboMasterHelpView.TimerText.Node, row);", [] },
            // A path written out, which the lint fails as such, and a handler alone, which binds the node itself.
            { "BindEvent(\"Root/Close\", OnClose);", [] },
            { "BindButton(() => Buy());", [] },
            // Built of constants, a counter or a list of paths: all made at run time, as far as the lint can tell.
            { "BindEvent($\"Root/{Panel}/Close\", Close);", ["BindEvent" + BuiltAtRunTime] },
            { "GetItem(\"Buff/Buff\" + i);", ["GetItem" + BuiltAtRunTime] },
            { "Owner.Find(Names[1]);", ["Find" + BuiltAtRunTime] },
            { "FindObj(Stop(i));", ["FindObj" + BuiltAtRunTime] },
            { "GetItem(Panel, row);", ["GetItem" + BuiltAtRunTime] },
            { "BindValueChange(Names[0], On);", ["BindValueChange" + BuiltAtRunTime] },
            // The component of a node that the class took, and a node that code makes where it is missing.
            { "var row = GetItem(Declared); _ = GetItem<Label>(row);", [] },
            { "_ = GetItem<Label>(GetItem(Declared));", [] },
            { "var arrows = FindObj(Panel) ?? new SceneObject(Panel, Owner);", [] },
            // A path given to a method of the class that looks it up is read where that is called.
            { "_ = Text(Panel);", [] },
            // Another node's own look-up, another object's, and a list's search.
            { "row?.Find(Panel);", [] },
            { "dlg.BindEvent(Panel, OnClickClose);", ["BindEvent: on another object"] },
            { "var found = Rows.Find(row => row.Id == 2);", [] },
        };

    [Theory]
    [MemberData(nameof(Code))]
    public void ALookUpOfAPathThatNoViewGivesIsFound(string line, string[] unread)
    {
        var code = CodeBindings.Parse(
            $$"""
            namespace Game;
            public sealed class UIShopController : UIWindow
            {
                private const string Panel = "Top";
                private static readonly ChildPath<Button> Declared = new("Root/Declared");
                private static readonly string[] Names = ["Root/A", "Root/B"];
                private Label? Text(string path) => FindObj(path)?.Get<Label>();
                private void Bind(SceneObject? row, int i) { {{line}} }
                private static string Stop(int n) => "Root/Stop" + n.ToString(CultureInfo.InvariantCulture);
                private Button? Bind(string path, Action handler) => BindButton(new ChildPath<Button>(path), handler);
            }
            """
        );

        Assert.Equal(unread, code.Classes["Game.UIShopController"].Unplaced.Select(each => each.Why));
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
    public void TheClassBehindAWindowLooksUpTheWindowsChildrenThroughTheWindowItIsHanded()
    {
        var code = CodeBindings.Parse(
            """
            namespace Velmora.Client.UI { public abstract class UIWindow; public abstract class UIWindowController : UIWindow; }
            namespace Game
            {
                public sealed class PauseControllerImp
                {
                    public void PrivateAwake(UIWindowController dlg, string name)
                    {
                        _ = dlg.GetItem("Pause/" + name);
                        dlg.BindEvent(ComboMasterHelpView.Close, Continue, playAudio: false);
                    }
                }
            }
            """
        );

        Assert.Equal(
            ["GetItem" + BuiltAtRunTime],
            code.Classes["Game.PauseControllerImp"].Unplaced.Select(each => each.Why)
        );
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
                ("file1.cs", 6, "Root + \"/Buy\""),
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
