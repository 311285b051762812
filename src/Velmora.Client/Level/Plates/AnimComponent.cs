using System.Globalization;
using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>
/// An animated prop shared by some cookers of the desk: a bottle, spoon or similar device that follows the cookers
/// that registered with it. It is purely visual and never a tap area.
/// </summary>
public abstract class AnimComponent : BaseComponent
{
    public const string C_NormalNodeName = "Normal";
    public const string C_UltraNodeName = "Ultra";

    public const string C_IdleClip = "_drink_idle";
    public const string C_MoveClip = "_drink_move";
    public const string C_WorkClip = "_drink_work";
    public const string C_Move2Clip = "_drink_move2";

    /// <summary>The device's node name under the desk, the cook area rows' <c>AnimNode</c>.</summary>
    public string AnimNodeName = "";

    /// <summary>The cookers served, in the order in which they registered; a cooker's index is its place here.</summary>
    public List<CookComponent> Cooks = [];

    public bool IsInit;

    /// <summary>The device's clock is stopped.</summary>
    public bool IsPause;

    /// <summary>The device node's local position at set-up: its resting place.</summary>
    public Vector3 DefaultPos;

    public Animator? Animator;
    public LevelCollection? LevelCollection;

    /// <summary>Upgrade level of the device's picture: that of the first cooker that registered.</summary>
    public int Level;

    /// <summary>While the instant-cook boost is on, the devices stay at rest.</summary>
    protected bool UseInstantBoost => LevelCollection?.LevelResult.UseInstantBoost == true;

    /// <summary>
    /// A cooker registers: it is served from now on. The first one also sets the device up: its picture by the
    /// super-cook boost and the cooker's upgrade level, its animator and resting place.
    /// </summary>
    public virtual void TryInit(CookComponent cook, LevelCollection levelCollection, int level)
    {
        if (!Cooks.Exists(known => known.Owner.Name == cook.Owner.Name))
            Cooks.Add(cook);
        if (IsInit)
            return;
        DefaultPos = Owner.LocalPosition;
        LevelCollection = levelCollection;
        Level = level;
        var levelNode = LevelVariants.Show(ShowPictureRoot(levelCollection), level, fallBackToLast: true);
        Animator = FindAnimator(levelNode);
        InitKind();
        IsInit = true;
    }

    /// <summary>A cooker that shares the device started a work cycle.</summary>
    public abstract void CookStartWorkEvent(CookComponent cook);

    /// <summary>A cooker that shares the device finished its work; repeated calls act as one.</summary>
    public abstract void CookEndWorkEvent();

    /// <summary>The animator that plays the device's clips; most kinds carry it on the device node.</summary>
    protected virtual Animator? FindAnimator(SceneObject? levelNode) => Owner.Get<Animator>();

    /// <summary>What a kind sets up once its picture and animator are chosen.</summary>
    protected virtual void InitKind() { }

    /// <summary>"Map" and the map id, which every clip name of the level's props starts with.</summary>
    protected string ClipPrefix(string map = "Map") =>
        map + (LevelCollection?.MapId ?? 0).ToString(CultureInfo.InvariantCulture);

    protected void PlayClip(string suffix) => Animator?.Play(ClipPrefix() + suffix);

    /// <summary>Of the cookers still cooking, how many there are and the longest time left.</summary>
    protected (int Count, float Longest) CountWorking()
    {
        var count = 0;
        var longest = 0f;
        foreach (var cook in Cooks)
        {
            var left = cook.GetLeftWorkTime();
            if (left <= 0)
                continue;
            count++;
            longest = Math.Max(longest, left);
        }
        return (count, longest);
    }

    /// <summary>
    /// The cooker to visit next: of those cooking and not yet visited, the one with the least time left, the lowest
    /// index on ties; -1 when there is none.
    /// </summary>
    protected int ChooseNextCook(List<int> played)
    {
        var chosen = -1;
        var least = float.MaxValue;
        for (var i = 0; i < Cooks.Count; i++)
        {
            var left = Cooks[i].GetLeftWorkTime();
            if (left > 0 && !played.Contains(i) && left < least)
                (chosen, least) = (i, left);
        }
        return chosen;
    }

    /// <summary>A cooker that no longer cooks may be visited again when it next works.</summary>
    protected void ForgetFinished(List<int> played)
    {
        for (var i = played.Count - 1; i >= 0; i--)
        {
            var index = played[i];
            if (index >= Cooks.Count || Cooks[index].GetLeftWorkTime() <= 0)
                played.RemoveAt(i);
        }
    }

    /// <summary>"Normal", or "Ultra" under the super-cook boost when the device has one; shown, the other hidden.</summary>
    private SceneObject? ShowPictureRoot(LevelCollection levelCollection)
    {
        var normal = LevelVariants.FindChild(Owner, C_NormalNodeName);
        var ultra = LevelVariants.FindChild(Owner, C_UltraNodeName);
        if (normal == null || ultra == null)
        {
            normal?.SetActive(true);
            return normal;
        }
        var super = levelCollection.LevelResult.UseSuperCookBoost;
        normal.SetActive(!super);
        ultra.SetActive(super);
        return super ? ultra : normal;
    }
}
