using VelmSDK.Asset;

namespace Velmora;

// The fixed nodes of the map object: seats, entrances, the named roots and the tap areas. The packer draws every
// restaurant's map with these names.
public sealed partial class DeskController
{
    public const string NpcPath = "NPC";

    /// <summary>The seats and the entrances under <see cref="NpcPath"/>, numbered from 1 after these names.</summary>
    public const string SeatName = "Seat";
    public const string EntranceName = "Entrance";

    public const string DustbinPath = "Dustbin";
    public const string EffectLandingPath = "EffectLandingPosition";
    public const string FlyFoodPath = "FlyFoodRoot";
    public const string FlyCoinPath = "FlyCoinRoot";
    public const string ResponsePath = "ResponseArea";

    private const string SeatPrefix = NpcPath + "/" + SeatName;
    private const string EntrancePrefix = NpcPath + "/" + EntranceName;

    /// <summary>
    /// Puts the entrances just outside the left and right edges of the desk, and scales the customers' walk by how
    /// much wider the desk is than the distance the map was laid out for.
    /// </summary>
    private void AdjustEntrances()
    {
        var (left, right) = (Entrances[0], Entrances[1]);
        var entranceWidth = left.Size.X;
        var (x1, x2) = (left.LocalPosition.X, right.LocalPosition.X);
        var deskWidth = Owner.Size.X;
        ScreenScaleRatio = deskWidth / (MathF.Abs(x1) + MathF.Abs(x2) - entranceWidth);
        var edge = (deskWidth + entranceWidth) / 2;
        left.LocalPosition = left.LocalPosition with { X = -edge };
        right.LocalPosition = right.LocalPosition with { X = edge };
        DebugUtil.Log("screenWidth = {0} ScreenScaleRatio = {1}", deskWidth, ScreenScaleRatio);
    }

    /// <summary>
    /// Each seat gets a hidden order bubble as its first child, which the customer that sits there takes over.
    /// </summary>
    private void CreateSeats()
    {
        var template =
            ResourcesManager.Instance.LoadResource<SceneObject>(OrderFramePath)
            ?? throw new MissingContentException($"The order bubble \"{OrderFramePath}\" does not exist.");
        for (var n = 1; n <= GameCommonConst.C_SeatCount; n++)
        {
            var seat = Owner.Require(SeatPrefix + n);
            SeatsMap[seat.Name] = new VelmTuple<SceneObject, bool>(seat, false);
            var bubble = template.Clone(seat);
            bubble.SetAsFirstSibling();
            bubble.Add<OrderFrameController>().PreloadOrderFood(Level);
            bubble.SetActive(false);
        }
    }

    private void FindEntrances()
    {
        Entrances.Clear();
        for (var n = 1; n <= GameCommonConst.C_EntranceCount; n++)
            Entrances.Add(Owner.Require(EntrancePrefix + n));
    }

    private void FindRoots()
    {
        NPCsNode = Owner.Require(NpcPath);
        DustbinTS = Owner.Require(DustbinPath);
        EffectLandingPositionTS = Owner.Require(EffectLandingPath);
        FlyFoodRoot = Owner.Require(FlyFoodPath);
        FlyCoinRoot = Owner.Require(FlyCoinPath);
    }

    /// <summary>
    /// The tap areas are the leaves under the response root; a group's children move up to the root, keeping their
    /// place on screen, so that every area sits in the root's coordinates. The root is hidden: areas are never drawn.
    /// </summary>
    private void CollectResponseAreas()
    {
        ResponseMap = [];
        ResponseAreas.Clear();
        ResponseRoot = Owner.Require(ResponsePath);
        // Copied first: moving a group's children up changes the root's child list.
        var children = new List<SceneObject>(ResponseRoot.Children);
        foreach (var child in children)
        {
            if (child.ChildCount == 0)
            {
                ResponseAreas.Add(child);
                continue;
            }
            var members = new List<SceneObject>(child.Children);
            foreach (var member in members)
            {
                member.SetParent(ResponseRoot, keepWorld: true);
                ResponseAreas.Add(member);
            }
        }
        ResponseRoot.SetActive(false);
    }
}
