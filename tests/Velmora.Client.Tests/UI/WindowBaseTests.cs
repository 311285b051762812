/*
 * Builds a small package of templates in the constructor and checks what the UI makes from it:
 * windows through UIRoot.CreateWindow, a picture through UISnapShotModel, and the helpers that
 * windows share. The window tests go from a path to a template and a controller class, and then
 * look at the object that ends up under the root. The other tests set up their own scene objects
 * and read back positions, click counts, pooled cells or the coexistence table. The singletons and
 * static hooks, such as UIShell.TryLocalize, the cell pool and ConfigResources.Source, outlive a
 * single test object, so a test sets or clears the ones it relies on before it acts.
 */
using Velmora.Client.Tests.Config;
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Client.Tests.UI;

/// <summary>Making windows from their templates, and the pieces that all windows share.</summary>
public sealed class WindowBaseTests : WindowTest
{
    private const string CardPath = "Prefabs/UI/Cooking/Shots/Card";

    /// <summary>
    /// Runs before each test, so the bundles are on disk before the first window or picture is
    /// asked for. The base is told not to use the game's own package, which leaves these templates
    /// as the ones to be found.
    /// </summary>
    public WindowBaseTests()
        : base(packed: false)
    {
        var card = SceneObject.CreateTemplate("Card");
        // The fractions are there for the snapshot test: 640.9 by 480.2 must give a picture of 640
        // by 480, so the size is cut down, since rounding would give 641.
        card.Size = new Vector2(640.9f, 480.2f);
        card.Add(new Image { Color = Color.Red });
        var camera = SceneObject.CreateTemplate("ScreenCamera");
        camera.Add(new Camera { Background = Color.White });
        ProbeWindow
            .WriteTemplates(Package)
            .Bundle("prefabs/ui/cooking/shots.ab", ("card", card))
            .Bundle("prefabs/ui/cooking/common.ab", ("screencamera", camera));

        // Gamma goes into the built-in bundle under loading/, with the window's path in lower
        // case. The test that opens Spare/Gamma depends on that key.
        var builtIn = new BundleWriter(PackageLayout.BuiltInBundle, _ => null);
        builtIn.Add("loading/spare/gamma", ProbeWindow.Template("Gamma"));
        System.IO.File.WriteAllBytes(
            Path.Combine(Package.PackageFolder, PackageLayout.BuiltInBundle),
            builtIn.ToArray()
        );
    }

    [Fact]
    public void AWindowIsMadeWithTheClassOfItsPathAndItsKeysInWords()
    {
        // Tells success by whether the text differs from the key: UI_button_ok gives OK and true,
        // while another key comes back as it is with false.
        UIShell.TryLocalize = (string key, out string text) =>
        {
            text = key == "UI_button_ok" ? "OK" : key;
            return text != key;
        };

        var window = UIRoot.Instance.CreateWindow("Test/Alpha", UIWindowType.PopupTip)!;

        Assert.IsType<AlphaController>(window);
        Assert.Equal("Alpha", window.Owner.Name);
        Assert.Same(UIRoot.Instance.mRoot, window.Owner.Parent);
        Assert.True(window.canvas!.OverrideSorting);
        // Both labels are compared in the order of the tree. The first was a known key and is
        // replaced; the second has no translation and must keep its text.
        Assert.Equal(["OK", "5/5"], window.Owner.GetAllInChildren<Label>().Select(label => label.Text));
    }

    [Fact]
    public void AWindowThatIsOnlyBuiltInIsMadeFromItsBuiltInCopy() =>
        Assert.IsType<GammaController>(UIRoot.Instance.CreateWindow("Spare/Gamma", UIWindowType.PopupTip));

    /// <summary>
    /// The two paths fail for different reasons. Shots/Card has a template but no CardController
    /// class, and Test/Missing has no template at all; both must give null and report a problem
    /// that names what is lacking.
    /// </summary>
    [Fact]
    public void AWindowWithoutATemplateOrAClassIsNotMade()
    {
        Assert.Null(UIRoot.Instance.CreateWindow("Shots/Card", UIWindowType.PopupTip));
        Assert.Null(UIRoot.Instance.CreateWindow("Test/Missing", UIWindowType.PopupTip));

        var problems = TakeProblems();
        Assert.Contains(problems, problem => problem.Contains("CardController"));
        Assert.Contains(problems, problem => problem.Contains("Test/Missing"));
        // Looks for children that are still alive, because a half-made window that was destroyed
        // may remain in the list for a while. What must not remain is a live one.
        Assert.DoesNotContain(UIRoot.Instance.mRoot.Children, child => !child.IsDestroyed);
    }

    [Fact]
    public void ASnapshotPaintsTheTemplateAtItsWholePixelSizeAndLeavesNothingBehind()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "room.jpg");
        byte[]? handed = null;

        UISnapShotModel.Instance.SnapShot<Marker>(
            CardPath,
            path,
            marker => marker.Filled = true,
            bytes => handed = bytes
        );

        var picture = Texture.Decode(System.IO.File.ReadAllBytes(path))!;
        Assert.Equal((640, 480), (picture.Width, picture.Height));
        // Byte offset of the middle pixel: 240 full rows of 640 plus 320 is pixel 153,920, times
        // the bytes of a pixel.
        var centre = (240 * 640 + 320) * Texture.BytesPerPixel;
        // JPEG loses detail, so the colour is checked by limits instead of exact values. The low
        // limit on green also rules out the camera's white background, whose green is as high as
        // its red.
        Assert.True(picture.Pixels[centre] > 200 && picture.Pixels[centre + 1] < 60, "The card is red.");
        Assert.Equal(System.IO.File.ReadAllBytes(path), handed);
        Assert.DoesNotContain(
            Scenes.Roots,
            root => root.Name.StartsWith("Card") || root.Name.StartsWith("ScreenCamera")
        );
    }

    [Fact]
    public void AnElementIsKeptInsideTheRootUpToItsMargins()
    {
        var root = UIRoot.Instance;
        var element = new SceneObject("Tip", root.mRoot) { Size = new Vector2(100, 40) };

        // The tip is 100 wide, so at half the screen less 50 its right edge lies exactly on the
        // root's edge. That already counts as true, though the position stays the same.
        element.AnchoredPosition = new Vector2(Screen.Width / 2f - 50, 0);
        Assert.True(root.FitUIPos(element));
        Assert.Equal(Screen.Width / 2f - 50, element.AnchoredPosition.X, 0.01f);

        // Past the left edge and above the top margin at once. The left stops at half the width
        // less 50; the top at half the height less the margin of 60 and half the tip's height of
        // 20, which makes 80.
        element.AnchoredPosition = new Vector2(-700, 380);
        Assert.True(root.FitUIPos(element, marginTop: 60));
        Assert.Equal(new Vector2(-Screen.Width / 2f + 50, Screen.Height / 2f - 80), element.AnchoredPosition);

        // Well inside the edges there is nothing to fit, and the result is false.
        element.AnchoredPosition = Vector2.Zero;
        Assert.False(root.FitUIPos(element));
    }

    [Fact]
    public void SettingAWidthGrowsARectangleAwayFromItsPivot()
    {
        var parent = new SceneObject("Parent", UIRoot.Instance.mRoot) { Size = new Vector2(400, 100) };
        var bar = new SceneObject("Bar", parent) { Pivot = new Vector2(0, 0.5f) };
        bar.Stretch();
        var left = bar.WorldBounds.X;

        // The stretched bar takes 400 from its parent, so the width of 500 has to be reached as
        // 100 more than the parent gives. With the pivot on the left, the growth must go to the
        // right and leave the left edge in place.
        bar.SetWidth(500);

        Assert.Equal((500f, left), (bar.GetWidth(), bar.WorldBounds.X));
    }

    [Fact]
    public void AnInvisibleAreaStopsTapsFromReachingWhatIsBehindIt()
    {
        var clicks = 0;
        var button = new SceneObject("Button", UIRoot.Instance.mRoot) { Size = new Vector2(200, 100) };
        button.Add(new Image());
        button.Add<Button>().Clicked += () => clicks++;
        // A first tap proves that the button can be reached; without it, the unchanged count after
        // the cover would prove nothing.
        Tap(button);
        Assert.Equal(1, clicks);

        var cover = new SceneObject("Cover", UIRoot.Instance.mRoot) { Size = new Vector2(300, 300) };
        cover.Add<QMEmptyRaycast>();
        Tap(button);

        Assert.Equal(1, clicks);
        Assert.Same(cover, HitAt(button));
    }

    [Fact]
    public void AnInvisibleButtonCallsItsListenersInTheirOrder()
    {
        var button = new SceneObject("Area").Add<QMEmptyButton>();
        var heard = new List<int>();
        Action first = () => heard.Add(1);
        // A click without listeners must pass quietly and leave nothing to be heard later.
        button.OnClick();

        button.OnPointClick += first;
        button.OnPointClick += () => heard.Add(2);
        // This lambda is a new delegate that was not added before, so removing it must leave the
        // two listeners as they are.
        button.OnPointClick -= () => heard.Add(3);
        button.OnClick();

        Assert.Equal([1, 2], heard);
    }

    [Fact]
    public void ACellGoesBackToTheSharedPoolWhenItsHolderLeavesTheRectangleAndAnotherTakesIt()
    {
        // The pool is shared by the whole process, and a cell left by another test would upset the
        // check that one object is used twice.
        UIReuseable.ClearPool();
        var template = SceneObject.CreateTemplate("Cell");
        var view = new Rect(-100, -100, 200, 200);
        var (first, second) = (
            new SceneObject("First").Add<UIReuseable>(),
            new SceneObject("Second").Add<UIReuseable>()
        );
        // At 500 the second holder lies outside the rectangle, which reaches from -100 to 100, so
        // at first just one cell is handed out.
        second.Owner.Position = new Vector3(500, 0, 0);
        var made = new List<SceneObject>();
        first.Init(template, view, made.Add);
        second.Init(template, view, made.Add);
        Run(0.2);
        Assert.Single(made);

        (first.Owner.Position, second.Owner.Position) = (new Vector3(500, 0, 0), Vector3.Zero);
        Run(0.1);

        // Two calls but one object: the first holder gave its cell back before the second took it,
        // and the cell moved under its new holder.
        Assert.Equal(2, made.Count);
        Assert.Same(made[0], made[1]);
        Assert.Same(second.Owner, made[1].Parent);
    }

    [Fact]
    public void TheCoexistenceTableComesFromTheConfigsAndAlwaysHoldsTheFixedFriends()
    {
        var files = new FakeConfigs
        {
            ["Cooking/CommonConfig/conflict"] =
                """{ "order": [{ "OrderId": 2, "DialogName": "Home/Shop", "Friends": ["Common/Notice"] }] }""",
        };
        ConfigResources.Source = files;
        var table = ConflictDialogManager.Instance;
        // Read before InitConfigs, so these six come from the table itself. The configured friend
        // must later be added after them, not replace them.
        var fixedFriends = table.GetFrinends("Home/Shop");
        Assert.Equal(6, fixedFriends.Count);

        table.InitConfigs();

        Assert.Equal([.. fixedFriends, "Common/Notice"], table.GetFrinends("Home/Shop"));
        // The order comes from OrderId in the config; a window that the config does not list gets
        // -1.
        Assert.Equal((2, -1), (table.GetWindowOrder("Home/Shop"), table.GetWindowOrder("Common/Anything")));
        Assert.Equal(["Configs/Original/Cooking/CommonConfig/conflict"], files.Released);
    }

    /// <summary>What the snapshot adds to its template.</summary>
    private sealed class Marker : Behaviour
    {
        public bool Filled { get; set; }
    }
}
