using Velmora.Engine.Animation;

namespace Velmora;

/// <summary>On the key that flies to a key box: when its animation says it has arrived, the box takes it in.</summary>
public sealed class LevelCollectKeyController : Behaviour
{
    private Animator? _animator;
    private LevelCellController? _cell;

    public void Init(LevelCellController cell)
    {
        _cell = cell;
        _animator = Owner.Get<Animator>();
    }

    public void Play(string state) => _animator?.Play(state);

    /// <summary>Called by the key's animation.</summary>
    public void OnKeyCollected() => _cell?.PlayLevelKeyCollectAnimation();
}
