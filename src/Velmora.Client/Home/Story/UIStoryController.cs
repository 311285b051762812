/*
 * Plays a chain of story rows, each naming the next by next_id, until a row has no follower or the
 * player skips. startStory takes a row and sends it to the film half of the class or to
 * startDialog, which compares it with the row before and picks one of four entrances.
 * setDialogData fills the parts and makes the row current; the animate methods build tweens that
 * are queued in _currentSequence. While _animating is true or _clickFreezingTime is above zero, a
 * tap is not taken. Ending goes through StorySubSystem, and exitStory plays the way out and closes
 * the window.
 */
using Velmora.Client.App.Localization;
using Velmora.Client.Home;
using Velmora.Client.UI;
using VelmSDK.Asset;
using VelmSDK.Config;

namespace Velmora;

/// <summary>The side of the window on which a story line's speaker stands.</summary>
public enum PortraitPos : byte
{
    /// <summary>
    /// The numbers are compared with the position field of the story rows, so they must agree with
    /// the table.
    /// </summary>
    Left = 1,
    Right = 2,
}

/// <summary>
/// Tells a story line by line: the covers slide in, the speaker's portrait slides in on the line's side, the name
/// plate and bubble fade in, and a tap moves on. A speaker who talks on keeps the stage and only the words change;
/// another speaker on the same side takes the place of the first. The skip button ends the story at any time.
/// </summary>
public sealed partial class UIStoryController : UIStory
{
    public const string PortraitAtlas = "PortraitAtlas";
    public const string StoryAtlas = "UIStoryAtlas";
    public const string ContinueSound = "sfx_story_continue";

    /// <summary>
    /// A full entrance queues portrait, name and text: 0.3 + 0.2 + 0.08 = 0.58 seconds. The covers
    /// move beside it on the way in and are queued only on the way out.
    /// </summary>
    public const float AnimCoverDuration = 0.3f;
    public const float AnimPortraitDuration = 0.3f;
    public const float AnimNameDuration = 0.2f;
    public const float AnimDialogDuration = 0.08f;
    public const float AnimPortraitLit = 0.1f;
    /// <summary>
    /// Seconds for which a new line refuses to be tapped away. It matters most when the same
    /// speaker talks on: that text is in after 0.08 seconds, but the tap counts only after 0.5.
    /// </summary>
    public const double FREEZING_TIME = 0.5;

    /// <summary>Seconds of the exit: texts, names, portraits and covers going out one after the other.</summary>
    public const float ExitDuration = AnimDialogDuration + AnimNameDuration + AnimPortraitDuration + AnimCoverDuration;

    /// <summary>
    /// Shorter than the top cover's 0.3 seconds, so the bottom cover arrives first although both
    /// start together.
    /// </summary>
    private const float AnimBottomDuration = 0.15f;
    private const float DimmedScale = 0.8f;
    private const int DummyTextLength = 1024;
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Holds the tweens made through Track, also those started inside callbacks, which no sequence
    /// knows of; stopAllDialogTween could not reach them otherwise.
    /// </summary>
    private readonly List<Tween> _currentTweens = new(16);
    /// <summary>
    /// The queue of the line now coming in or of the exit. Append adds to whichever sequence stands
    /// here, so it has to be replaced before new steps are appended.
    /// </summary>
    private Sequence? _currentSequence;
    /// <summary>
    /// Raised by startDialog and lowered when the finished sequence completes or is killed, or by
    /// stopAllDialogTween.
    /// </summary>
    private bool _animating;
    /// <summary>
    /// Changes only once a line's data is set, so during a change of speaker on one side it is
    /// still the old line until the old portrait has left.
    /// </summary>
    private TableStory? _currentStoryConfig;
    /// <summary>
    /// Counts down in OnFixedStep and runs on below zero; only whether it is above zero matters.
    /// </summary>
    private double _clickFreezingTime = FREEZING_TIME;

    /// <summary>The line now shown, or none between stories.</summary>
    public TableStory? CurrentLine => _currentStoryConfig;

    /// <summary>While true, a line is coming in and taps are not taken.</summary>
    public bool IsAnimating => _animating;

    /// <summary>Opens the window and starts the story at this line.</summary>
    public static void StartStory(TableStory config)
    {
        // The line is handed over after opening, not as an opening argument, because OnOpenWindow
        // resets the stage first.
        if (UIManager.Instance.OpenHomeWindow(UINameConst.UIStory) is UIStoryController story)
            story.startStory(config);
    }

    /// <summary>Plays the window's exit and closes it, then runs the action.</summary>
    /// <returns>False, running nothing, when the window is not open.</returns>
    public static bool ExitStory(Action? onExit)
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIStory) is not UIStoryController story)
            return false;
        // The action runs later, after the exit time; true means only that the exit has begun.
        story.exitStory(onExit);
        return true;
    }

    /// <summary>Moves the open window under the guide root, so that it lies over the guides.</summary>
    public static void SwitchToGuideRootParent()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIStory) is not { } story)
            return;
        story.Owner.ChangeParent(UIRoot.Instance.guideRoot, resetMat: true);
    }

    protected override void Initialize()
    {
        // Set before the base call, which binds the buttons, so this window does not play the
        // default sounds on opening and closing.
        isPlayDefaultOpenAudio = false;
        isPlayDefaultCloseAudio = false;
        base.Initialize();
        // Both bubbles hold 1024 dummy characters with no term until setDialogData gives them the
        // words of a line.
        foreach (var text in (ReadOnlySpan<LocalizeTextLabel?>)[LeftDialogText, RightDialogText])
            text?.SetText(StringUtils.GetDummyString(DummyTextLength), clearTerm: true);
        MaskButton?.Owner.SetActive(true);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // A window opened again still has the positions, alphas and scales of its last story, and
        // the entrance tweens start from whatever they find.
        resetDialog();
        Show(objs);
        UIMainGroupController.AnimHide(false);
    }

    protected override void OnDestroyed()
    {
        // Comes before the base call so that a film cut off by the closing also switches the scene
        // root back on and gives up its render texture.
        finishMovieTimers();
        releaseRenderTexture();
        base.OnDestroyed();
    }

    protected override void OnFixedStep() => _clickFreezingTime -= Time.FixedDelta;

    /// <summary>Starts a line: a movie line plays its film, any other is a dialogue line.</summary>
    public void startStory(TableStory? config)
    {
        // A line offered while another is coming in is dropped, not queued.
        if (config == null || _animating)
            return;
        // Restarted for each accepted line, films included; finishMovie sets it to zero so that a
        // short film can still move on.
        _clickFreezingTime = FREEZING_TIME;
        if (config.story_type == 1)
        {
            Dialog?.SetActive(false);
            Movie?.SetActive(true);
            try
            {
                startMovie(config);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
            return;
        }
        Dialog?.SetActive(true);
        Movie?.SetActive(false);
        startDialog(config);
        // Reached by dialogue lines only, as a film line has returned above.
        StorySubSystem.SendEvent(config.bi);
    }

    /// <summary>A tap on the dialogue: the next line once the line has come in and the freeze has run out.</summary>
    protected override void MaskButtonClicked()
    {
        // Tests the animation only; the freeze is tested in tryNext, which the end of a film uses
        // too.
        if (!_animating)
            tryNext();
    }

    protected override void SkipButtonClicked()
    {
        // Sent before the exit, because exitStory clears the current line from which the event is
        // read.
        StorySubSystem.SendEvent(_currentStoryConfig?.skipBI);
        GlobalSystem<StorySubSystem>.Instance?.ExitStory();
    }

    private void tryNext()
    {
        // Between the end of a story and the window closing there is no line to move on from.
        if (_clickFreezingTime > 0 || _currentStoryConfig == null)
            return;
        AudioManager.Instance.PlaySound(ContinueSound);
        // A next_id of zero or less ends the story, and the freeze is then set to 0.08 + 0.2 + 0.3
        // + 0.3 = 0.88 seconds, the length of the exit, so that further taps do nothing meanwhile.
        // A positive id without a row in the table ends the story as well.
        if (_currentStoryConfig.next_id > 0)
        {
            if (DataVisiter.Instance.GetTableStory(_currentStoryConfig.next_id) is { } next)
            {
                startStory(next);
                return;
            }
        }
        else
            _clickFreezingTime = ExitDuration;
        GlobalSystem<StorySubSystem>.Instance?.ExitStory();
    }

    private void startDialog(TableStory next)
    {
        // Clears what the line before left running. The order matters: stopping the tweens and
        // killing the old sequence both lower _animating, so it is raised only afterwards.
        StopAllRoutines();
        finishMovieTimers();
        stopAllDialogTween();
        _currentSequence?.Kill();
        _animating = true;
        _currentSequence = NewSequence();
        // Not appended, so the portrait does not wait for the covers; once they are in place this
        // does nothing.
        animateDialogBottomGroup(true);
        // After a film the dialogue was reset, so the line comes in as a story's first one.
        var previous = _currentStoryConfig is { story_type: not 1 } shown ? shown : null;
        // Decides whether the corner image shows beneath the text, as the sign that another line
        // follows.
        var hasNext = next.next_id > 0;
        if (previous == null)
        {
            // With nobody on stage there is nothing to take away, and the whole entrance is
            // played.
            if (setDialogData(next, fade: false))
                CommonTail(next, hasNext);
            return;
        }
        var previousRole = previous.role_id >= 1 ? DataVisiter.Instance.GetTableRole(previous.role_id) : null;
        var nextRole = next.role_id >= 1 ? DataVisiter.Instance.GetTableRole(next.role_id) : null;
        // Compares names and not ids: two roles with one name but different pictures count as the
        // same speaker, whose portrait is then faded over instead of sliding in again. A line
        // without a role never matches.
        if (previousRole != null && nextRole != null && previousRole.role_name == nextRole.role_name)
        {
            if (!setDialogData(next, fade: true))
                return;
            // The sequence killed here is the fresh one from above, which has no callbacks yet, so
            // _animating stays true.
            _currentSequence.Kill();
            _currentSequence = NewSequence();
            Append(animateDialogText(next.position, true, hasNext));
            Finish(_currentSequence);
            return;
        }
        // The old speaker steps back: greyed and shrunk, with text and name fading. These tweens
        // are not queued and run at the same time.
        litPortrait(previous.position, false);
        animateDialogText(previous.position, false, false);
        animateName(previous.position, false);
        if (IsLeft(previous.position) == IsLeft(next.position))
        {
            // The new speaker needs the same group and image, so the data changes only when the
            // old portrait is out, after 0.3 seconds. By then the name's fade of 0.2 is over, and
            // its completion cannot hide the new plate. Without a group or marker there is no
            // tween to wait for, and the entrance starts at once.
            if (animatePortrait(previous.position, false, onHidden: () => SameSideEntrance(next, hasNext)) == null)
                SameSideEntrance(next, hasNext);
            // Both speakers share this image, which was dimmed a moment ago; without this the new
            // one would stand there grey.
            litPortrait(next.position, true);
            return;
        }
        // On the other side the old portrait stays on stage, dimmed, while the new one comes in.
        if (!setDialogData(next, fade: false))
            return;
        _currentSequence.Kill();
        _currentSequence = NewSequence();
        animateDialogBottomGroup(true);
        CommonTail(next, hasNext);
    }

    /// <summary>
    /// Runs as the completion of the old portrait's slide, or directly when there is none. It
    /// leaves the covers and the lighting alone, as startDialog has seen to both.
    /// </summary>
    private void SameSideEntrance(TableStory next, bool hasNext)
    {
        if (!setDialogData(next, fade: false))
            return;
        _currentSequence?.Kill();
        _currentSequence = NewSequence();
        Append(animatePortrait(next.position, true));
        Append(animateName(next.position, true));
        Append(animateDialogText(next.position, true, hasNext));
        Finish(_currentSequence);
    }

    /// <summary>
    /// The entrance for an empty stage and for a change of side. Lighting is not queued, so the
    /// portrait brightens while it slides in.
    /// </summary>
    private void CommonTail(TableStory next, bool hasNext)
    {
        Append(animatePortrait(next.position, true));
        Append(animateName(next.position, true));
        Append(animateDialogText(next.position, true, hasNext));
        Finish(_currentSequence);
        litPortrait(next.position, true);
    }

    /// <summary>Fills the parts of the line's side; false when the line cannot be shown and the story ends.</summary>
    private bool setDialogData(TableStory cfg, bool fade)
    {
        // Set for each line, so a story can offer the skip on some lines and withhold it on
        // others.
        SkipButton?.SetActive(cfg.skip);
        if (string.IsNullOrEmpty(cfg.bgImage))
            DialogBgImage?.Owner.SetActive(false);
        else if (DialogBgImage != null)
        {
            DialogBgImage.Owner.SetActive(true);
            DialogBgImage.Sprite = ResourcesManager.Instance.GetSpriteVariant(StoryAtlas, cfg.bgImage);
        }
        // A line without a speaker has no name or portrait to fill in, but it still becomes the
        // current line, so that a tap can move on from it.
        if (cfg.role_id < 1)
        {
            foreach (var part in (ReadOnlySpan<SceneObject?>)[LeftCharacterNameGroup, RightCharacterNameGroup])
                part?.SetActive(false);
            LeftDialogGroup?.Owner.SetActive(false);
            RightDialogGroup?.Owner.SetActive(false);
            _currentStoryConfig = cfg;
            return true;
        }
        if (DataVisiter.Instance.GetTableRole(cfg.role_id) is not { } role)
        {
            // A line that names no speaker cannot be told: the story ends as a skip would end it, so that whoever
            // waits for it goes on.
            Log.MissingContent($"story role {cfg.role_id} of line {cfg.id}");
            // No sequence will be finished for this line, so the flag that startDialog raised is
            // lowered by hand.
            _animating = false;
            GlobalSystem<StorySubSystem>.Instance?.ExitStory();
            return false;
        }
        LeftCharacterNameGroup?.SetActive(cfg.position == (int)PortraitPos.Left);
        LeftDialogGroup?.Owner.SetActive(cfg.position == (int)PortraitPos.Left);
        RightCharacterNameGroup?.SetActive(cfg.position == (int)PortraitPos.Right);
        RightDialogGroup?.Owner.SetActive(cfg.position == (int)PortraitPos.Right);
        var left = IsLeft(cfg.position);
        (left ? LeftNameText : RightNameText)?.SetTerm(role.role_name);
        try
        {
            var portrait = left ? LeftCharacterImage : RightCharacterImage;
            var text = left ? LeftDialogText : RightDialogText;
            var sprite = ResourcesManager.Instance.GetSpriteVariant(PortraitAtlas, role.resource_name ?? "");
            if (sprite != null && portrait != null)
            {
                // Words and picture change in one step, so that a portrait fading over does not
                // show the old face with the new words.
                void change()
                {
                    text?.SetTerm(cfg.en);
                    portrait.Sprite = sprite;
                    portrait.SetNativeSize();
                }
                // When the picture differs, it fades out for 0.3 seconds, changes unseen and fades
                // in for another 0.3. The same sprite name needs no fade, and only the words
                // change.
                if (fade && portrait.Sprite?.Name != sprite.Name)
                {
                    var swap = Tweens.Sequence(portrait).Then(portrait.TweenAlpha(0, AnimPortraitDuration));
                    swap.Call(change).Then(portrait.TweenAlpha(1, AnimPortraitDuration));
                    _currentTweens.Add(swap);
                }
                else
                    change();
            }
        }
        catch (Exception e)
        {
            // A failure over the picture is logged and the line still becomes current, so the
            // story can go on.
            Log.Exception(e);
        }
        _currentStoryConfig = cfg;
        return true;
    }

    /// <summary>Puts every part out of sight and at rest, as at the start of a story.</summary>
    private void resetDialog()
    {
        try
        {
            Place(TopGroup, TopOriginalPosition);
            Place(BottomGroup, BottomOriginalPosition);
            Place(LeftNPCGroup, LeftNPCOriginalPosition);
            Place(RightNPCGroup, RightNPCOriginalPosition);
            foreach (var part in (ReadOnlySpan<SceneObject?>)[LeftCharacterNameGroup, RightCharacterNameGroup])
                part?.SetActive(false);
            foreach (
                var image in (ReadOnlySpan<Graphic?>)
                    [LeftDialogGroup, RightDialogGroup, LeftCornerImage, RightCornerImage]
            )
                image?.Owner.SetActive(false);
            foreach (var text in (ReadOnlySpan<LocalizeTextLabel?>)[LeftDialogText, RightDialogText])
                text?.Owner.SetActive(false);
            // The fades run from the present alpha, so the parts must start at 0 for the next
            // entrance to be seen.
            foreach (var graphic in FadingParts())
                graphic?.Alpha = 0;
            LeftNPCGroup?.SetActive(false);
            RightNPCGroup?.SetActive(false);
            LeftCharacterImage?.Owner.LocalScale = Vector3.One;
            // The right portrait is mirrored by a negative x scale, which litPortrait keeps.
            RightCharacterImage?.Owner.LocalScale = new Vector3(-1, 1, 1);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // Outside the try, so the tweens stop even if placing a part has failed.
        stopAllDialogTween();
    }

    private void exitStory(Action? onExit)
    {
        // With no current line, tryNext returns at once, and taps during the exit have no effect.
        _currentStoryConfig = null;
        StopAllRoutines();
        finishMovieTimers();
        stopAllDialogTween();
        _currentSequence?.Kill();
        _currentSequence = NewSequence();
        // The right side starts with the left one's tween, so the queue holds one step for both
        // and the exit keeps to ExitDuration whichever side is occupied.
        Append(
            animateDialogText((int)PortraitPos.Left, false, false)
                ?.OnStart(() => animateDialogText((int)PortraitPos.Right, false, false))
        );
        Append(animateName((int)PortraitPos.Left, false)?.OnStart(() => animateName((int)PortraitPos.Right, false)));
        Append(
            animatePortrait((int)PortraitPos.Left, false)?.OnStart(() => animatePortrait((int)PortraitPos.Right, false))
        );
        Append(animateDialogBottomGroup(false));
        // Started after StopAllRoutines, which would otherwise stop the closing too.
        StartRoutine(CloseAfterExit(onExit));
    }

    private IEnumerator<Wait> CloseAfterExit(Action? onExit)
    {
        // Waits a fixed time instead of for the sequence, so the window closes even when missing
        // parts left the queue short or empty.
        yield return Wait.Seconds(ExitDuration);
        UIManager.Instance.CloseWindow(UINameConst.UIStory);
        // Called after the closing, so the action finds the story window already told to close.
        onExit?.Invoke();
    }

    private Tween? animateDialogBottomGroup(bool show)
    {
        if (TopGroup == null || (show ? TopTargetlPosition : TopOriginalPosition) is not { } target)
            return null;
        // Covers already in place give null, which Append passes over; a story's later lines
        // therefore lose no time on them.
        if (TopGroup.LocalPosition == target.LocalPosition)
            return null;
        var bottomTarget = show ? BottomTargetlPosition : BottomOriginalPosition;
        var move = TopGroup
            .TweenLocalPosition(target.LocalPosition, AnimCoverDuration)
            .OnStart(() =>
            {
                // Started with the top cover instead of being queued after it; a missing bottom
                // part leaves the top one moving alone.
                if (BottomGroup != null && bottomTarget != null)
                    Track(BottomGroup.TweenLocalPosition(bottomTarget.LocalPosition, AnimBottomDuration));
            });
        return Track(move);
    }

    private Tween? animatePortrait(int pos, bool show, Action? onHidden = null)
    {
        var left = IsLeft(pos);
        var group = left ? LeftNPCGroup : RightNPCGroup;
        var marker = left
            ? (show ? LeftNPCTargetPosition : LeftNPCOriginalPosition)
            : (show ? RightNPCTargetPosition : RightNPCOriginalPosition);
        if (group == null || marker == null)
            return null;
        // Shown as soon as the tween is made, since a hidden group could not be seen sliding in.
        if (show)
            group.SetActive(true);
        var move = group.TweenLocalPosition(marker.LocalPosition, AnimPortraitDuration);
        // A given callback replaces the hiding: for a change of speaker on one side the group must
        // stay active, as the next portrait slides in with it.
        if (!show)
            move.OnComplete(onHidden ?? (() => group.SetActive(false)));
        return Track(move);
    }

    private Tween? animateName(int pos, bool show)
    {
        var left = IsLeft(pos);
        var plate = left ? LeftCharacterNameGroup : RightCharacterNameGroup;
        var back = left ? LeftNameBgImage : RightNameBgImage;
        var name = (left ? LeftNameText : RightNameText)?.GetLabelText();
        var bubble = left ? LeftDialogGroup : RightDialogGroup;
        var corner = left ? LeftCornerImage : RightCornerImage;
        if (back == null)
            return null;
        var alpha = show ? 1f : 0f;
        // Plate and bubble are switched on when the tween is made, which may be well before its
        // turn in the queue.
        if (show)
        {
            plate?.SetActive(true);
            bubble?.Owner.SetActive(true);
        }
        // The plate's background leads and stands for the whole group in the queue; the name,
        // bubble and corner fade beside it.
        var fade = back.TweenAlpha(alpha, AnimNameDuration)
            .OnStart(() =>
            {
                // Brings a fade still running on the bubble or corner to its end, so that two
                // tweens do not pull at one alpha.
                Tweens.Complete(bubble);
                Tweens.Complete(corner);
                foreach (var graphic in (ReadOnlySpan<Graphic?>)[name, bubble, corner])
                {
                    if (graphic != null)
                        Track(graphic.TweenAlpha(alpha, AnimNameDuration));
                }
            });
        if (!show)
            fade.OnComplete(() =>
            {
                bubble?.Owner.SetActive(false);
                plate?.SetActive(false);
            });
        return Track(fade);
    }

    private Tween? animateDialogText(int pos, bool show, bool hasNext)
    {
        var left = IsLeft(pos);
        var text = left ? LeftDialogText : RightDialogText;
        var tip = (left ? LeftCornerImage : RightCornerImage)?.Owner;
        if (text?.GetLabelText() is not { } label)
            return null;
        if (show)
            text.Owner.SetActive(true);
        // The corner is switched as the fade starts: on for a line coming in that has a follower,
        // off for the last line and on the way out.
        var fade = label.TweenAlpha(show ? 1 : 0, AnimDialogDuration).OnStart(() => tip?.SetActive(show && hasNext));
        if (!show)
            fade.OnComplete(() => text.Owner.SetActive(false));
        return Track(fade);
    }

    private void litPortrait(int pos, bool light)
    {
        var left = IsLeft(pos);
        if ((left ? LeftCharacterImage : RightCharacterImage) is not { } portrait)
            return;
        // The colour changes at once and only the scale takes time.
        portrait.Color = light ? Color.White : Dimmed;
        // The side's sign is kept when shrinking: the right portrait goes from (-1, 1, 1) to
        // (-0.8, 0.8, 0.8) and stays mirrored.
        var baseScale = left ? Vector3.One : new Vector3(-1, 1, 1);
        Track(portrait.Owner.TweenScale(light ? baseScale : baseScale * DimmedScale, AnimPortraitLit));
    }

    private void stopAllDialogTween()
    {
        foreach (var tween in _currentTweens)
            tween.Kill();
        _currentTweens.Clear();
        // Whoever starts a line must raise the flag after this call, not before.
        _animating = false;
    }

    private Sequence NewSequence() => Tweens.Sequence(this);

    /// <summary>The line has come in once the sequence ends, however it ends.</summary>
    private void Finish(Sequence? sequence) =>
        sequence?.OnComplete(() => _animating = false).OnKill(() => _animating = false);

    private void Append(Tween? tween)
    {
        // A missing part or a step with nothing to do is left out, and the steps after it move up.
        if (tween != null)
            _currentSequence?.Then(tween);
    }

    private Tween Track(Tween tween)
    {
        _currentTweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Labels are looked up at each call; a part that is missing yields null, which the caller
    /// passes over.
    /// </summary>
    private IEnumerable<Graphic?> FadingParts() =>
        [
            LeftNameText?.GetLabelText(),
            RightNameText?.GetLabelText(),
            LeftNameBgImage,
            RightNameBgImage,
            LeftDialogGroup,
            RightDialogGroup,
            LeftCornerImage,
            RightCornerImage,
            LeftDialogText?.GetLabelText(),
            RightDialogText?.GetLabelText(),
        ];

    private static void Place(SceneObject? node, SceneObject? marker)
    {
        if (node != null && marker != null)
            node.LocalPosition = marker.LocalPosition;
    }

    /// <summary>1 is the left side; every other value counts as the right one.</summary>
    private static bool IsLeft(int position) => position == (int)PortraitPos.Left;
}
