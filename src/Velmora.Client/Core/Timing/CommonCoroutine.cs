namespace Velmora.Client.Core;

/// <summary>Step-wise tasks that any behaviour may start.</summary>
public static class CommonCoroutine
{
    /// <summary>Moves an object to a world position at an even speed.</summary>
    public static IEnumerator<Wait> MoveToForSec(SceneObject trans, Vector3 worldPosition, float sec)
    {
        var start = trans.Position;
        for (var t = 0f; t < 1; )
        {
            t = sec > 0 ? Math.Min(1, t + Time.Delta / sec) : 1;
            trans.Position = Vector3.Lerp(start, worldPosition, t);
            yield return Wait.Frame;
        }
    }
}
