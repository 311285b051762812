namespace Velmora.Engine;

internal enum RoutinePhase
{
    FixedStep,
    Update,
    EndOfFrame,
}

/// <summary>Resumes the step-wise tasks of a stage, oldest first.</summary>
internal sealed class RoutineRunner
{
    private readonly List<Routine> running = [];

    public void Add(Routine routine) => running.Add(routine);

    public void Resume(RoutinePhase phase)
    {
        // Tasks started on the way have just run their first step, and wait for the next pass.
        var (count, kept) = (running.Count, 0);
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsDone)
                continue;
            running[kept++] = routine;
            routine.Run(phase);
        }
        running.RemoveRange(kept, count - kept);
    }
}
