/*
 * Drives one pooled character through action names that are looked up in its avatar's config rows.
 * The constructor picks the entrances, places the character and starts the first action; after
 * that, the emotion methods translate an emotion into an action and hand it to PlayAction, which
 * either plays a clip or starts a walk. IsWalking blocks a second walk until arrival, while
 * playAppear and playDisAppear keep the optional entrance and exit clips from repeating. Flipping
 * is left to the caller through TryFlipX and TryRevertFlipX. When the pool yields no character,
 * the object still works, and walks finish immediately.
 */
using Velmora.Client.UI;
using Velmora.Config;
using Velmora.Engine.Particles;

namespace Velmora;

/// <summary>
/// One customer's character in a level: it walks in from one entrance to its seat, stands there with an emotion,
/// and walks out by the other entrance, mirrored while it walks right when its art faces left.
/// </summary>
public sealed class Avatar
{
    /// <summary>
    /// The particle effects that a character's rig may carry under these names, played as it comes in and goes; the
    /// shipped rigs carry none, and a character without them comes and goes without an effect.
    /// </summary>
    public const string AppearEffects = "Appear";

    public const string DisappearEffects = "Disappear";

    /// <summary>
    /// Action names are matched against AnimationId in the avatar's rows, so a changed value here
    /// must also change in the config.
    /// </summary>
    public const string Stand = "stand";
    public const string Walk = "walk";
    public const string WalkAngry = "walk_angry";
    public const string WalkHappy = "walk_happy";
    public const string Angry = "angry";
    public const string Upset = "upset";
    public const string Happy = "happy";
    public const string Appear = "appear";
    public const string HappyDisappear = "happy_disappear";
    public const string AngryDisappear = "angry_disappear";

    /// <summary>
    /// Emotions are a separate vocabulary from actions, even where the text is equal: "angry"
    /// stands as angry but walks as walk_angry. An emotion without a case of its own falls back to
    /// the plain stand or walk.
    /// </summary>
    public const string EmotionNormal = "normal";
    public const string EmotionUpset = "upset";
    public const string EmotionAngry = "angry";
    public const string EmotionHappy = "happy";

    /// <summary>A character this close to its seat counts as standing there.</summary>
    private const float AtSeatDistance = 5;

    private const float FxSeconds = 1;

    private readonly SceneObject? character;

    public Avatar(
        SceneObject seat,
        SceneObject leftEntrance,
        SceneObject rightEntrance,
        string avatarName,
        float speed,
        string actionName
    )
    {
        AvatarName = avatarName;
        AvatarJsonData = AvatarConfig.GetConfig(avatarName) ?? new AvatarJsonData();
        SeatNode = seat;
        // All three positions share this Y, so a walk is purely horizontal; a margin of 20 puts
        // them at -20. The X values come from three nodes' local positions, so they compare
        // correctly only if those nodes and the character share a parent frame.
        var height = -AvatarJsonData.HeadMarginHeight;
        StandPos = seat.LocalPosition with { Y = height };
        var fromLeft = Dice.Value < 0.5f;
        (WalkInNode, WalkOutNode) = fromLeft ? (leftEntrance, rightEntrance) : (rightEntrance, leftEntrance);
        WalkInPos = WalkInNode.LocalPosition with { Y = height };
        WalkOutPos = WalkOutNode.LocalPosition with { Y = height };
        Speed = speed;
        IsWalking = false;
        timeScale = 1;

        character = TakeCharacter(avatarName);
        mCharcterController = character?.Get<SkeletonAnimationController>();
        if (character != null)
        {
            character.SetActive(true);
            // Must precede the first PlayAction, because a walk chooses its target from where the
            // character stands now.
            character.LocalPosition = WalkInPos;
        }
        PlayAction(actionName, null, 0);

        NeedFlipXWhenStand = false;
        IsFlipXNow = false;
        if (character != null)
            character.LocalRotation = Quaternion.Identity;
        // Entering from the left means walking right: with the entrance at X -300 and the seat at
        // 100, art marked IsFilp needs the turn. The value then stays fixed for this customer.
        if (WalkInPos.X < StandPos.X && AvatarJsonData.IsFilp)
            NeedFlipXWhenStand = true;

        appearFxRoot = character?.Find(AppearEffects);
        disappearFxRoot = character?.Find(DisappearEffects);
        // Inactive children are included because the effect roots are switched off between plays.
        appearFxs = appearFxRoot?.GetAllInChildren<ParticleSystem>(includeInactive: true) ?? [];
        disappearFxs = disappearFxRoot?.GetAllInChildren<ParticleSystem>(includeInactive: true) ?? [];
    }

    public string AvatarName { get; }
    public AvatarJsonData AvatarJsonData { get; }

    /// <summary>The action last asked for.</summary>
    public string CurrentActionName { get; private set; } = "";

    public bool bMirror { get; private set; }
    public float timeScale { get; private set; }
    public SceneObject SeatNode { get; }
    public SceneObject WalkInNode { get; }
    public SceneObject WalkOutNode { get; }
    public SkeletonAnimationController? mCharcterController { get; }
    public Vector3 StandPos { get; }
    public Vector3 WalkInPos { get; }
    public Vector3 WalkOutPos { get; }
    public bool IsWalking { get; private set; }
    public float Speed { get; }
    public bool NeedFlipXWhenStand { get; private set; }
    public bool IsFlipXNow { get; private set; }
    /// <summary>
    /// Set once the appear clip has been played by StandWithEmotion, and cleared when a disappear
    /// clip starts, so each of the two flags re-arms the other.
    /// </summary>
    public bool playAppear { get; private set; }
    public bool playDisAppear { get; private set; }
    public SceneObject? appearFxRoot { get; }
    public SceneObject? disappearFxRoot { get; }
    public List<ParticleSystem> appearFxs { get; }
    public List<ParticleSystem> disappearFxs { get; }

    /// <summary>The character node, from the level's pool.</summary>
    public SceneObject? Character => character;

    /// <summary>Plays an action; a walk moves the character to its seat, or from its seat to the exit.</summary>
    public void PlayAction(string actionName, Action? endCallback, float duration)
    {
        if (string.IsNullOrEmpty(actionName))
            actionName = Stand;
        // An action without a row is ignored entirely: the current action stays and endCallback is
        // not called.
        if (GetAnimationConfig(actionName) is not { } row)
            return;
        // Asking for the current action again neither restarts its clip nor registers the new
        // callback. A walk asked for during another walk only changes CurrentActionName; the
        // running clip, target and callback remain.
        if (actionName != CurrentActionName)
        {
            bMirror = row.BMirror;
            if (!IsWalkAction(actionName))
                mCharcterController?.Play(row.Animation ?? "", duration > 0 || row.Loop, endCallback, duration);
            else if (!IsWalking)
                StartWalk(actionName, row, endCallback);
        }
        CurrentActionName = actionName;
    }

    /// <summary>The end of a walk plays the appear action and then stands, for an avatar that has one.</summary>
    public void RunStandAction()
    {
        // An avatar with an appear clip is left alone here, since the arrival step in StartWalk
        // plays that clip and then stands.
        if (!HasAction(Appear))
            PlayAction(Stand, null, 0);
        timeScale = 1;
    }

    public void StandWithEmotion(string emotion, Action? cb) => StandWithEmotion(emotion, false, cb);

    public void StandWithEmotion(string emotion, bool foodFinish, Action? cb)
    {
        var (action, duration) = emotion switch
        {
            EmotionAngry => (Angry, 0f),
            EmotionHappy => (Happy, GameCommonConst.C_CustomerHappyDuration),
            EmotionUpset => (Upset, 0f),
            _ => (Stand, 0f),
        };
        // The first call on an avatar with an appear clip plays that clip in place of the emotion
        // and does not pass cb on; later calls show the emotion.
        if (HasAction(Appear) && !playAppear)
        {
            playAppear = true;
            PlayAction(Appear, null, 0);
            PlayAppearFx();
            playDisAppear = false;
        }
        else
            PlayAction(action, cb, duration);

        // Only a happy customer whose food is finished goes on to the disappear step, and this
        // runs in addition to the action chosen above.
        if (!foodFinish || emotion != EmotionHappy)
            return;
        if (HasAction(HappyDisappear) && !playDisAppear)
        {
            playDisAppear = true;
            PlayAction(GetAnimationConfig(HappyDisappear)!.Animation ?? "", null, 0);
            PlayDisAppearFx();
            playAppear = false;
        }
        else
            PlayAction(action, cb, 0);
    }

    public void WalkInWithEmotion(string emotion, Action? cb) => PlayAction(WalkActionOf(emotion), cb, 0);

    /// <summary>Walks to the other entrance, or vanishes in place when the avatar has a disappear action.</summary>
    public void WalkOutWithEmotion(string emotion, Action? cb)
    {
        var disappear = emotion switch
        {
            EmotionAngry => AngryDisappear,
            _ => HappyDisappear,
        };
        // If StandWithEmotion has already played the disappear clip, playDisAppear is true and the
        // customer takes the walking branch. Only that branch hands cb on.
        if (!HasAction(disappear) || playDisAppear)
        {
            PlayAction(WalkActionOf(emotion), cb, 0);
            return;
        }
        playDisAppear = true;
        PlayAction(GetAnimationConfig(disappear)!.Animation ?? "", null, 0);
        PlayDisAppearFx();
        playAppear = false;
    }

    public void TryFlipX()
    {
        if (!NeedFlipXWhenStand || IsFlipXNow)
            return;
        character?.LocalEulerAngles = new Vector3(0, HalfTurn, 0);
        IsFlipXNow = true;
    }

    public void TryRevertFlipX()
    {
        if (!NeedFlipXWhenStand || !IsFlipXNow)
            return;
        character?.LocalRotation = Quaternion.Identity;
        IsFlipXNow = false;
    }

    public void ForceSetStandPosition() => character?.LocalPosition = StandPos;

    public void SetPosition(Vector3 position, bool local)
    {
        if (character == null)
            return;
        if (local)
            character.LocalPosition = position;
        else
            character.Position = position;
    }

    /// <summary>
    /// Without a character this gives zero, which cannot be told apart from a real position at the
    /// origin.
    /// </summary>
    public Vector3 GetPosition(bool local) =>
        character == null ? Vector3.Zero
        : local ? character.LocalPosition
        : character.Position;

    public void PlayAppearFx() => PlayFx(appearFxRoot, appearFxs);

    public void PlayDisAppearFx() => PlayFx(disappearFxRoot, disappearFxs);

    /// <summary>Holds the walk where it is; the clips go on.</summary>
    public void Stop() => mCharcterController?.Stop();

    public void Resume() => mCharcterController?.Resume();

    public void Hide() => character?.SetActive(false);

    public void SetTimeScale(float scale) => timeScale = scale;

    public ActionConfig? GetAnimationConfig(string actionName) =>
        AvatarJsonData.JsonData.Find(row => row.AnimationId == actionName);

    private const float HalfTurn = 180;

    private static bool IsWalkAction(string name) => name is Walk or WalkAngry or WalkHappy;

    private static string WalkActionOf(string emotion) =>
        emotion switch
        {
            EmotionAngry => WalkAngry,
            EmotionHappy => WalkHappy,
            _ => Walk,
        };

    /// <summary>
    /// A row with an empty Animation counts as missing, which is how an avatar opts out of the
    /// appear and disappear steps.
    /// </summary>
    private bool HasAction(string name) => !string.IsNullOrEmpty(GetAnimationConfig(name)?.Animation);

    private void StartWalk(string actionName, ActionConfig row, Action? endCallback)
    {
        if (mCharcterController == null || character == null)
        {
            // Without a figure there is nothing to watch: the walk is over at once.
            endCallback?.Invoke();
            return;
        }
        mCharcterController.Play(row.Animation ?? "", row.Loop);
        // Direction depends only on the horizontal distance to the seat: with the seat at 100, a
        // character at 97 leaves, while one at 90 heads for the seat. ForceSetStandPosition
        // therefore makes the next walk an exit.
        var atSeat = MathF.Abs(character.LocalPosition.X - StandPos.X) <= AtSeatDistance;
        var target = atSeat ? WalkOutPos.X : StandPos.X;
        IsWalking = true;
        mCharcterController.WalkTo(
            target,
            Speed,
            () =>
            {
                // Cleared before the callback, so that the callback may itself start the next
                // walk; PlayAction would refuse it otherwise.
                IsWalking = false;
                endCallback?.Invoke();
                // Runs after the callback and only for the plain walk. If the callback already
                // started Appear, this request matches the current action and does nothing, so no
                // Stand is queued behind it.
                if (actionName == Walk && HasAction(Appear))
                    PlayAction(Appear, () => PlayAction(Stand, null, 0), 0);
            }
        );
    }

    /// <summary>A copy of the look from the level's pool; none, with an error, for a look it was not given.</summary>
    private static SceneObject? TakeCharacter(string avatarName)
    {
        try
        {
            // Only an unknown look is tolerated; other exceptions reach the constructor's caller.
            return Manager<GameItemPool>.Instance.GetAvatarClone(avatarName);
        }
        catch (KeyNotFoundException)
        {
            Log.Error($"The level's pool has no avatar \"{avatarName}\"");
            return null;
        }
    }

    private void PlayFx(SceneObject? root, List<ParticleSystem> systems)
    {
        if (root == null)
            return;
        root.SetActive(true);
        foreach (var system in systems)
            system.Play();
        // The controller supplies the delay, so the root is switched off again only for a
        // character that has one.
        if (mCharcterController != null)
            mCharcterController.CallLater(() => root.SetActive(false), FxSeconds);
    }
}
