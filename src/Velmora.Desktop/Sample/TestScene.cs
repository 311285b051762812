/*
 * Builds the whole sample scene in code, as one tree under a root with a canvas. Build lays down
 * the backdrop, the logo and Mira, then the tally, the dialog and the button that reopens it;
 * small helpers make each node from a parent, a name and a sprite. Nothing here reacts to play:
 * Build ends by adding a TestSceneBehaviour that holds the pieces and wires their buttons. That
 * behaviour finds the dialog's parts by name and the stars by index, so names and child order here
 * must change together with its lookups.
 */
using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Engine.Motion;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;
using Velmora.Engine.UI;

namespace Velmora.Desktop.Sample;

/// <summary>
/// A street at dusk with Mira and a window of the kit, which stands in for the game until it has a first scene of
/// its own. Play earns stars; the close button or the back key puts the window away, and a round button brings it
/// back.
/// </summary>
public static class TestScene
{
    public const string RootName = "TestScene";

    /// <summary>The button that earns a star.</summary>
    public const string PlayButtonPath = "Dialog/Play";

    /// <summary>
    /// Names the package that the star, empty star and play icons are taken from; the string is a
    /// lookup key and must match the packaged art exactly.
    /// </summary>
    private const string IconAtlas = "UICommon_UIIconAll_MapUIPicture_WorldCommon_LevelStart";
    private static readonly Color Ink = Color.FromRgb(0x4a2511);
    private static readonly Color Cocoa = Color.FromRgb(0x7a4a22);

    public static void Build()
    {
        var art = new Art(
            new PackagedArt("kit"),
            new PackagedArt("title"),
            new PackagedArt("mascot"),
            new PackagedArt(IconAtlas)
        );
        var root = new SceneObject(RootName);
        root.Add<Canvas>();

        Picture(root, "Sky", art.Title["sky"]).Stretch();
        Cloud(root, "Cloud1", art.Title["cloud-large"], new Vector2(-420, 250), seconds: 40);
        Cloud(root, "Cloud2", art.Title["cloud-small"], new Vector2(380, 300), seconds: 28);
        Picture(root, "Street", art.Title["street"]).Stretch();
        var dimmer = Picture(root, "Dimmer", art.Kit["dimmer"]);
        dimmer.Stretch();
        // At 0.35 the dimmer darkens the street without hiding it.
        dimmer.Get<Image>()!.Alpha = 0.35f;

        var logo = Picture(root, "Logo", art.Title["logo"], new Vector2(400, 200));
        // Anchors count from the bottom left, with Y upwards: (0, 1) is the top left corner, so
        // the offset (250, -120) lies 250 to the right of it and 120 below.
        logo.SetAnchor(new Vector2(0, 1));
        logo.AnchoredPosition = new Vector2(250, -120);

        var mira = Picture(root, "Mira", art.Mascot["waving"], new Vector2(300, 400));
        mira.SetAnchor(Vector2.Zero);
        // With the pivot at the middle of her lower edge and the anchor at the bottom, Mira stands
        // on the screen's edge; the tween then bobs her between 0 and 8, taking 1.1 seconds each
        // way.
        mira.Pivot = new Vector2(0.5f, 0);
        mira.AnchoredPosition = new Vector2(250, 0);
        mira.TweenAnchoredY(8, 1.1f).Ease(Ease.InOutSine).Loop(Tween.Forever, LoopMode.Yoyo);

        var tally = Tally(root, art);
        var dialog = Dialog(root, art);
        var reopen = RoundButton(root, "Reopen", art.Kit["round-green"], art.Icons["play"]);
        reopen.SetAnchor(new Vector2(1, 0));
        reopen.AnchoredPosition = new Vector2(-90, 90);
        // Hidden while the dialog shows; the behaviour swaps the two when the dialog closes or
        // opens.
        reopen.SetActive(false);

        // The references are set before the behaviour joins the scene, because its start leaves
        // the buttons unwired if Dialog or Reopen is missing.
        root.Add(
            new TestSceneBehaviour
            {
                Dialog = dialog,
                Reopen = reopen,
                Tally = tally,
                LitStar = art.Icons["star"],
            }
        );
    }

    private static SceneObject Dialog(SceneObject root, Art art)
    {
        var dialog = Picture(root, "Dialog", art.Kit["dialog"], new Vector2(600, 430));
        dialog.AnchoredPosition = new Vector2(190, -30);
        // The behaviour fades the dialog and blocks its buttons through this group, and requires
        // it to be here.
        dialog.Add<CanvasGroup>();

        var ribbon = Picture(dialog, "Ribbon", art.Kit["ribbon-red"], new Vector2(560, 116));
        ribbon.SetAnchor(new Vector2(0.5f, 1));
        ribbon.AnchoredPosition = new Vector2(0, 4);
        Text(ribbon, "Title", "Welcome, chef!", 44, Color.White, new Vector2(420, 70), outline: true).AnchoredPosition =
            new Vector2(0, 14);

        var close = RoundButton(dialog, "Close", art.Kit["close"], icon: null);
        close.SetAnchor(Vector2.One);
        close.AnchoredPosition = new Vector2(-22, -22);

        // Holds the stars and nothing else, since the behaviour takes its children by index;
        // another child placed before them would shift which star lights.
        var stars = new SceneObject("Stars", dialog)
        {
            Size = new Vector2(400, 130),
            AnchoredPosition = new Vector2(0, 70),
        };
        for (var i = 0; i < TestSceneBehaviour.StarCount; i++)
        {
            // The middle star is larger and higher. For i = 0, 1, 2 the places are (-120, -4), (0,
            // 14) and (120, -4), and the sizes 104, 124 and 104. Both the middle and the spacing
            // assume three stars.
            var middle = i == 1;
            var star = Picture(stars, $"Star{i + 1}", art.Icons["star-empty"], new Vector2(middle ? 124 : 104));
            star.AnchoredPosition = new Vector2((i - 1) * 120, middle ? 14 : -4);
        }

        var note = Picture(dialog, "Note", art.Kit["inset"], new Vector2(500, 104));
        note.AnchoredPosition = new Vector2(0, -58);
        // Starts with the message for no stars lit; Play replaces the text on each press.
        Text(note, "Message", TestSceneBehaviour.Messages[0], 24, Cocoa, new Vector2(460, 84));

        var play = Picture(dialog, "Play", art.Kit["button-green"], new Vector2(250, 92));
        play.SetAnchor(new Vector2(0.5f, 0));
        play.AnchoredPosition = new Vector2(0, 18);
        play.Add<Button>();
        Text(play, "Label", "Play", 40, Color.White, new Vector2(200, 60), outline: true).AnchoredPosition =
            new Vector2(0, 4);
        return dialog;
    }

    /// <summary>A pill at the top right that counts the stars earned.</summary>
    private static Label Tally(SceneObject root, Art art)
    {
        var pill = Picture(root, "Tally", art.Kit["pill"], new Vector2(190, 58));
        pill.SetAnchor(Vector2.One);
        pill.AnchoredPosition = new Vector2(-130, -50);
        Picture(pill, "Icon", art.Icons["star"], new Vector2(70)).AnchoredPosition = new Vector2(-90, 2);
        // The label is returned rather than the pill: the behaviour writes the count to it and
        // reaches the pill as its owner's parent.
        return Text(pill, "Count", "0", 30, Ink, new Vector2(110, 46)).Get<Label>()!;
    }

    /// <summary>
    /// A null icon leaves the face bare, as for the close button. Clicks do nothing until the
    /// behaviour sets the button's handler.
    /// </summary>
    private static SceneObject RoundButton(SceneObject parent, string name, Sprite? face, Sprite? icon)
    {
        var button = Picture(parent, name, face);
        button.Add<Button>();
        if (icon != null)
            Picture(button, "Icon", icon, new Vector2(46)).AnchoredPosition = new Vector2(2, 4);
        return button;
    }

    /// <summary>
    /// The target is absolute, so the drift is 160 to the right of the start and back: the large
    /// cloud goes from -420 to -260 in 40 seconds, then returns.
    /// </summary>
    private static void Cloud(SceneObject root, string name, Sprite? sprite, Vector2 at, float seconds)
    {
        var cloud = Picture(root, name, sprite);
        cloud.AnchoredPosition = at;
        cloud.TweenAnchoredX(at.X + 160, seconds).Ease(Ease.InOutSine).Loop(Tween.Forever, LoopMode.Yoyo);
    }

    /// <summary>A picture at its natural size, unless given one.</summary>
    private static SceneObject Picture(SceneObject parent, string name, Sprite? sprite, Vector2? size = null)
    {
        var node = new SceneObject(name, parent);
        var image = node.Add(new Image { Sprite = sprite });
        if (size is { } given)
            node.Size = given;
        else
            image.SetNativeSize();
        return node;
    }

    /// <summary>
    /// One flag gives both the outline, 3 wide, and a shadow 3 below the letters; without it both
    /// are zero and the outline colour has no effect.
    /// </summary>
    private static SceneObject Text(
        SceneObject parent,
        string name,
        string text,
        float size,
        Color color,
        Vector2 box,
        bool outline = false
    )
    {
        var node = new SceneObject(name, parent) { Size = box };
        node.Add(
            new Label
            {
                Text = text,
                FontSize = size,
                Color = color,
                Outline = outline ? 3 : 0,
                OutlineColor = Ink,
                Shadow = outline ? new Vector2(0, -3) : Vector2.Zero,
            }
        );
        return node;
    }

    private sealed record Art(PackagedArt Kit, PackagedArt Title, PackagedArt Mascot, PackagedArt Icons);
}
