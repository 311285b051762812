using Velmora.Client.UI;

namespace Velmora;

/// <summary>The nodes of the target window that opens in a level before the cooking begins.</summary>
public abstract class UIGameTarget : UIWindowController
{
    public SceneObject? BlackBg { get; private set; }
    public SceneObject? UIBg { get; private set; }
    public SceneObject? IconCoin { get; private set; }
    public SceneObject? IconPrasle { get; private set; }
    public SceneObject? IconDish { get; private set; }
    public SceneObject? IconCombo { get; private set; }
    public Label? DotNumber { get; private set; }
    public SceneObject? Top { get; private set; }
    public SceneObject? UILine { get; private set; }
    public SceneObject? UILineLeft { get; private set; }
    public SceneObject? UILineRight { get; private set; }
    public SceneObject? Bottom { get; private set; }
    public SceneObject? ThrowIcon { get; private set; }
    public SceneObject? PersonIcon { get; private set; }
    public SceneObject? Middle { get; private set; }
    public SceneObject? TargetGroup { get; private set; }
    public SceneObject? ChefImage { get; private set; }
    public SceneObject? Mask { get; private set; }

    protected override SceneObject Panel => TargetGroup ?? Owner;

    protected override void PrivateAwake()
    {
        BlackBg = Node("BlackBg");
        UIBg = Node("TargetGroup/UIBg");
        IconCoin = Node("TargetGroup/Middle/Top/IconCoin");
        IconPrasle = Node("TargetGroup/Middle/Top/IconPrasle");
        IconDish = Node("TargetGroup/Middle/Top/IconDish");
        IconCombo = Node("TargetGroup/Middle/Top/IconCombo");
        DotNumber = Node("TargetGroup/Middle/Top/DotNumber")?.GetInChildren<Label>(includeInactive: true);
        Top = Node("TargetGroup/Middle/Top");
        UILine = Node("TargetGroup/Middle/UILine");
        UILineLeft = Node("TargetGroup/Middle/UILine/Left");
        UILineRight = Node("TargetGroup/Middle/UILine/Right");
        Bottom = Node("TargetGroup/Middle/Bottom");
        ThrowIcon = Node("TargetGroup/Middle/Bottom/ThrowIcon");
        PersonIcon = Node("TargetGroup/Middle/Bottom/PersonIcon");
        Middle = Node("TargetGroup/Middle");
        TargetGroup = Node("TargetGroup");
        ChefImage = Node("Mask/ChefImage");
        Mask = Node("Mask");
        Initialize();
    }

    private SceneObject? Node(string path)
    {
        var node = FindObj(path);
        if (node == null)
            Log.MissingContent($"\"{path}\" of the window {GetType().Name}");
        return node;
    }
}
