namespace Velmora.Engine.UI;

/// <summary>A component that sets rectangles, and does so again whenever its object, its children or its own members change.</summary>
public abstract class LayoutController : Component
{
    private (int Stamp, Vector2 Size)? settled;

    internal bool HasChanged => settled != (Owner.ArrangementStamp, Owner.Size);

    /// <summary>Sets the widths (axis 0) or, after those, the heights (axis 1).</summary>
    internal abstract void Apply(int axis);

    internal void Settle() => settled = (Owner.ArrangementStamp, Owner.Size);

    protected override void OnEnable()
    {
        settled = null;
        Stage.Current.System<Watcher>().Controllers.Add(this);
    }

    protected override void OnDisable() => Stage.Current.System<Watcher>().Controllers.Remove(this);

    /// <summary>Sets a member that the result depends on.</summary>
    protected void Change<T>(ref T member, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(member, value))
            (member, settled) = (value, null);
    }

    private sealed class Watcher : StageSystem
    {
        /// <summary>One layout may resize another that was already done; a cycle of those must still end.</summary>
        private const int MostRounds = 4;

        public List<LayoutController> Controllers { get; } = [];

        protected internal override void Run(FramePhase phase)
        {
            var busy = phase == FramePhase.Layout;
            for (var round = 0; busy && round < MostRounds; round++)
            {
                busy = false;
                for (var i = 0; i < Controllers.Count; i++)
                {
                    if (!Controllers[i].HasChanged)
                        continue;
                    busy = true;
                    Layout.RebuildIfChanged(Controllers[i].Owner);
                }
            }
        }
    }
}
