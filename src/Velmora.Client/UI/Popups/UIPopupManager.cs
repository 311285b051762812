namespace UI.PopUps;

/// <summary>
/// Queues the prompts that qualified, by priority, and shows them one at a time, a frame after being asked. Two
/// prompts of one priority count as one.
/// </summary>
public sealed class UIPopupManager : Singleton<UIPopupManager>
{
    private readonly SortedSet<PopupData> _datas = new(new PopupComparer());
    private bool _poping;
    private OnPopingEndDelegate? _onPopingEnd;

    /// <summary>Called whenever a pass of popping ends.</summary>
    public delegate void OnPopingEndDelegate();

    /// <summary>One queued prompt.</summary>
    public readonly record struct PopupData(PopupSubSystem.PopupType type, uint level, int priority);

    public int Count => _datas.Count;

    public void RegisterOnPopingEnd(OnPopingEndDelegate callback) => _onPopingEnd += callback;

    public void UnRegisterOnPopingEnd(OnPopingEndDelegate callback) => _onPopingEnd -= callback;

    public void Add(PopupData data)
    {
        DebugUtil.Log("UIPopupManager.Enqueue, data( type:{0}, level:{1})", data.type, data.level);
        _datas.Add(data);
    }

    /// <summary>Starts a pass unless one is under way, nothing waits or a guide is showing.</summary>
    public void TryPopup()
    {
        if (!_poping && _datas.Count > 0 && GlobalSystem<GuideSubSystem>.Instance?.IsShowingGuide != true)
            _PopupNext();
    }

    /// <summary>
    /// Prompts keep back while a story is told. A game without the story service tells none; a story service that
    /// fails to answer holds the prompts back.
    /// </summary>
    private static bool _CanPopUp()
    {
        try
        {
            return GlobalSystem<StorySubSystem>.Instance?.IsShowing != true;
        }
        catch (Exception e)
        {
            DebugUtil.LogError("UIPopupManager._CanPopUp, {0}", e.Message);
            return false;
        }
    }

    private void _PopupNext()
    {
        if (_datas.Count > 0 && _CanPopUp())
        {
            _poping = true;
            CoroutineManager.Instance.StartCoroutine(_CoNextFramePopUpNext());
        }
        else
            End();
        DebugUtil.Log("UIPopupManager.PopupNext, and poping become {0}", _poping);
    }

    private IEnumerator<Wait> _CoNextFramePopUpNext()
    {
        yield return Wait.Frame;
        if (_datas.Count > 0 && _CanPopUp())
        {
            var first = _datas.Min;
            _datas.Remove(first);
            _PopUp(first);
        }
        else
            End();
    }

    /// <summary>The pass ends as soon as the prompt is asked for, not when its window closes.</summary>
    private void _PopUp(PopupData data)
    {
        DebugUtil.Log("UIPopupManager.PopUp, type:{0}", data.type);
        End();
    }

    private void End()
    {
        _poping = false;
        _onPopingEnd?.Invoke();
    }

    private sealed class PopupComparer : IComparer<PopupData>
    {
        public int Compare(PopupData x, PopupData y) => x.priority - y.priority;
    }
}
