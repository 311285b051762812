namespace Velmora;

/// <summary>
/// Named steps of a result screen that run one after the other; a feature adds its own step before a named one,
/// and a step may end the chain early.
/// </summary>
public sealed class ResultStepChain
{
    private readonly List<(string Name, Func<IEnumerator<Wait>> Step)> steps = [];

    /// <summary>A step ended the chain: the steps after it do not run.</summary>
    public bool IsStopped { get; private set; }

    public IReadOnlyList<string> Names => steps.ConvertAll(step => step.Name);

    public ResultStepChain Add(string name, Func<IEnumerator<Wait>> step)
    {
        steps.Add((name, step));
        return this;
    }

    /// <summary>Puts a step just before the named one, or last when there is none of that name.</summary>
    public ResultStepChain Insert(string before, string name, Func<IEnumerator<Wait>> step)
    {
        var index = steps.FindIndex(entry => entry.Name == before);
        steps.Insert(index < 0 ? steps.Count : index, (name, step));
        return this;
    }

    public void Stop() => IsStopped = true;

    public IEnumerator<Wait> Run()
    {
        for (var i = 0; i < steps.Count && !IsStopped; i++)
        {
            var step = steps[i].Step();
            while (step.MoveNext())
                yield return step.Current;
        }
    }
}
